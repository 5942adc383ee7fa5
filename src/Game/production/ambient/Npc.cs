using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Main.Scripts.Modules.Npc;

/// <summary>
/// A bystander who answers a tap with a speech bubble: it pops up, stays five seconds and shrinks away;
/// taps while it shows are ignored.
/// </summary>
public sealed class Npc : Component
{
    public const string CanvasChild = "Canvas";
    public const string BgChild = "Bg";

    public GameObject? canvas;
    public GameObject? bg;
    public bool isShow;

    private Action? _hidden;

    protected override void Start()
    {
        canvas = Transform.Find(CanvasChild)?.GameObject;
        bg = canvas?.Transform.Find(BgChild)?.GameObject;
        if (bg != null) bg.Transform.LocalScale = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (canvas != null && cam != null) canvas.Transform.Rotation = cam.Transform.Rotation;
    }

    public void Show()
    {
        if (isShow || bg == null) return;
        isShow = true;
        var scale = bg.Transform;
        Tween.Sequence()
            .Insert(0f, scale.TweenScale(1f, 0.3f).SetEase(Ease.OutBack))
            .Insert(0.3f, scale.TweenScale(1f, 5f).SetEase(Ease.Linear))
            .Insert(5.3f, scale.TweenScale(0f, 0.3f).SetEase(Ease.InBack))
            .OnComplete(_hidden ??= () => isShow = false);
    }
}
