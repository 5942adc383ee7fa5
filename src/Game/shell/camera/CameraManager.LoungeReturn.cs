using Winery.Engine.Input;

namespace Main.Scripts.Manager;

public partial class CameraManager
{
    /// <summary>
    /// Stands in for the merge board, whose closing takes the player back from the lounge view. Until the board
    /// exists (the UI manager has no <c>employeeMergeDialog</c>), the next press, or Esc with no dialog open,
    /// leaves the lounge view for the overview; that press neither drags the view nor taps anything.
    /// </summary>
    /// <returns>Whether this frame's input was spent leaving the lounge view.</returns>
    private bool ReturnFromLoungeWithoutMergeBoard(InputSystem input)
    {
        if (!loungeCm.GameObject.ActiveSelf) return false;
        var ui = UiManager.Instance;
        if (ui != null && ui.employeeMergeDialog != null) return false;
        var escape = input.GetKeyDown(KeyCode.Escape) && (ui == null || ui.OpenDialogs.Count == 0);
        if (!input.PointerDown && !escape) return false;
        ShowLoungeCamera(false);
        hitMode = null;
        isClickUi = input.PointerDown;
        return true;
    }
}
