using System.Numerics;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    public const float TipRise = 350f;
    public const float TipSeconds = 1f;
    /// <summary>
    /// The fade runs from 0.7 s to 0.9 s, so the tip is already invisible when the rise ends at 1
    /// s.
    /// </summary>
    public const float TipFadeAt = 0.7f;
    public const float TipFadeSeconds = 0.2f;

    /// <summary>Shows <paramref name="text"/> on a tip that rises and fades out over a second, drawn above earlier tips.</summary>
    public void ShowTips(string text)
    {
        if (tipsTemplate == null || tipsContent == null) return;
        // Tips are read over every dialog.
        tipsContent.SetAsLastSibling();
        var tip = ObjectPool.Instance.Spawn(tipsTemplate, tipsTemplate.Name, tipsContent);
        var t = tip.Transform;
        var path = TipPath(t as RectTransform);
        t.LocalPosition = new Vector3(path.Start, 0f);
        t.LocalScale = new Vector3(path.Scale, path.Scale, 1f);
        var label = t.Find("Text")?.GameObject.GetComponent<Text>();
        if (label != null) label.Value = text;
        t.SetAsLastSibling();
        var group = tip.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 1f;

        var s = Tween.Sequence(tip);
        if (t is RectTransform rt) s.Insert(0f, rt.TweenAnchorPosY(path.Start.Y + path.Rise, TipSeconds).SetEase(Ease.Linear));
        if (group != null) s.Insert(TipFadeAt, group.TweenFade(0f, TipFadeSeconds).SetEase(Ease.Linear));
        s.OnComplete(() => ObjectPool.Instance.Unspawn(tip));
    }

    /// <summary>
    /// Where a tip starts in the tips' layer and how far it rises: from the layer's middle, unless the dialog on
    /// top would be covered, then clear of it (<see cref="TipSpot"/>).
    /// </summary>
    private TipSpot.Path TipPath(RectTransform? tip)
    {
        var home = new TipSpot.Path(Vector2.Zero, TipRise);
        if (tip == null || mainCanvas == null || tipsContent is not RectTransform layer || layer.Parent != mainCanvas) return home;
        var dialog = Dialogs.Top is { } top ? DrawnPart(top) : null;
        var offset = new Vector2(layer.LocalPosition.X, layer.LocalPosition.Y);
        var path = TipSpot.For(mainCanvas.Rect, dialog, tip.SizeDelta, offset, TipRise);
        return path with { Start = path.Start - offset };
    }

    // What is drawn of an open dialog, without its veil, in the canvas's units.
    private UiRect? DrawnPart(DialogEntry dialog)
    {
        if (mainCanvas == null || Panel(dialog) is not { } panel) return null;
        // Slide-in dialogs hold their card in "Content", the others (and the sliding cards) in "Mask/Content".
        var content = (panel.Find("Content") ?? panel.Find("Mask/Content")) as RectTransform;
        return content == null ? null : TipSpot.DrawnBounds(mainCanvas, content, "Veil");
    }
}
