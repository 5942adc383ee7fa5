/*
 * Follows one employee unlock from the building of the juicing area to the closing of its
 * announcement. The state change only marks the unlock as pending in the staff manager; hiding the
 * workspace dialog then shows the announcement and clears the mark. From there the test steps
 * through the timed reveal, taps Confirm, and checks that camera, live picture and HUD return to
 * their earlier state.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Localization;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Lounge;

public class UnlockAnnouncementTests
{
    [Fact]
    public void BuildingTheJuicingAreaAnnouncesTheJuicerWhenItsDialogClosesWithItsPartsPoppingInAndItsModelLive()
    {
        using var lounge = new LoungeGame();
        var ui = UiManager.Instance!;
        var cameras = CameraManager.Instance!;
        var juicing = WorkspaceManager.Instance!.JuicingAreaWorkspace!;
        var sounds = new List<AudioType>();
        // Subscribed before anything is built, so the unlock sound is caught whenever it is
        // raised.
        NotificationManager.Instance!.audioChangeAction += (a, _) => sounds.Add(a);

        // Built from its workspace dialog; the announcement waits until that dialog closes.
        ui.ShowWorkspaceDialog();
        NotificationManager.Instance.workspaceStateChangeAction!.Invoke(juicing.GameObject);
        Assert.True(lounge.Staff.IsShowUnlockEmployee);
        Assert.False(ui.IsEmployeeUnlockDialogShown);
        lounge.StepSeconds(0.3f);
        ui.HideWorkspaceDialog();

        Assert.True(ui.IsEmployeeUnlockDialogShown);
        Assert.False(lounge.Staff.IsShowUnlockEmployee);
        Assert.Contains(AudioType.UNLOCK, sounds);
        var mask = (RectTransform)ui.employeeUnlockDialog!.Find("Mask")!;
        // Zero is the shown position of the mask; once the dialog is closed it is expected beyond
        // -900 on Y.
        Assert.Equal(Vector2.Zero, mask.AnchoredPosition);
        Assert.True(cameras.employeeModeCamera.GameObject.ActiveSelf);
        // The juicer's model is child 1 of the employee content, and the camera must target that
        // same object, not an equal one.
        Assert.Same(cameras.employeeContent.GetChild(1), cameras.employeeModeCamera.tarTrans);
        var view = ui.employeeUnlockDialog.Find("Mask/Content/Icon/Frame/Stage/View")!.GameObject.GetComponent<RenderTargetImage>()!;
        Assert.True(view.IsLive);
        Assert.Equal("EmployeeOccupation_JUICING_WORKER", ui.employeeUnlockDialog.Find("Mask/Content/Icon/Name/Text")!.GameObject.GetComponent<LocalizedText>()!.Term);
        Assert.All(ui.dynamicUi, hud => Assert.False(hud.ActiveSelf));

        // The confirm button is up and in its place with the veil; the rest is revealed after it.
        Vector3 Scale(string part) => ui.employeeUnlockDialog!.Find("Mask/Content/" + part)!.LocalScale;
        // The steps add up from the moment the dialog appears: at 0.25 s only Confirm of the two
        // is full size, at 0.65 s the title has begun to grow while the icon is still at zero, and
        // at 1.95 s all five parts are at full scale.
        lounge.StepSeconds(0.25f);
        Assert.Equal(Vector3.Zero, Scale("TitleBg"));
        Assert.Equal(Vector3.One, Scale("Confirm"));
        lounge.StepSeconds(0.4f);
        Assert.NotEqual(Vector3.Zero, Scale("TitleBg"));
        Assert.Equal(Vector3.Zero, Scale("Icon"));
        var model = cameras.employeeContent.GetChild(1);
        // Kept to compare after the next 1.3 s, which shows that the model turns while it is on
        // display.
        var turned = model.LocalRotation;
        lounge.StepSeconds(1.3f);
        Assert.All(new[] { "TitleBg", "Light", "Icon", "Message", "Confirm" }, p => Assert.Equal(Vector3.One, Scale(p)));
        Assert.NotEqual(turned, model.LocalRotation);

        lounge.Tap(lounge.ScreenOf(ui.employeeUnlockDialog.Find("Mask/Content/Confirm")!));

        Assert.False(ui.IsEmployeeUnlockDialogShown);
        Assert.True(mask.AnchoredPosition.Y < -900f);
        Assert.False(cameras.employeeModeCamera.GameObject.ActiveSelf);
        Assert.False(view.IsLive);
        Assert.All(ui.dynamicUi, hud => Assert.True(hud.ActiveSelf));
        // Announced once: the next close shows nothing.
        ui.ShowWorkspaceDialog();
        lounge.StepSeconds(0.3f);
        ui.HideWorkspaceDialog();
        Assert.False(ui.IsEmployeeUnlockDialogShown);
    }
}
