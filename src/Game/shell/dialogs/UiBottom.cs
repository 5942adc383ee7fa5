using Main.Scripts.Manager;
using Winery.Engine.Scene;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Base;

/// <summary>Puts its panel just under the bottom edge of the screen when the scene starts, where slide-in dialogs wait.</summary>
public class UiBottom : Component
{
    public const float PlaceSeconds = 0.01f;

    protected override void Start()
    {
        var canvas = UiManager.Instance.MainCanvas;
        if (canvas == null || Transform is not RectTransform rt) return;
        // The canvas is fitted to the screen in the frame's layout pass; make sure it has its real height now.
        GameObject.World.Service<UiSystem>().Refresh();
        rt.TweenAnchorPosY(-canvas.Size.Y, PlaceSeconds);
    }
}
