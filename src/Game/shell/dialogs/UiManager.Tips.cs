/*
 * Spawns a pooled tip under the tips container, resets what its previous showing left behind, and
 * plays one tween sequence whose completion returns it to the pool.
 */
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
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        var label = t.Find("Text")?.GameObject.GetComponent<Text>();
        if (label != null) label.Value = text;
        t.SetAsLastSibling();
        var group = tip.GetComponent<CanvasGroup>();
        // A pooled tip comes back with the alpha its last fade left at 0; without this reset it
        // would rise unseen.
        if (group != null) group.Alpha = 1f;

        var s = Tween.Sequence(tip);
        if (t is RectTransform rt) s.Insert(0f, rt.TweenAnchorPosY(TipRise, TipSeconds).SetEase(Ease.Linear));
        if (group != null) s.Insert(TipFadeAt, group.TweenFade(0f, TipFadeSeconds).SetEase(Ease.Linear));
        s.OnComplete(() => ObjectPool.Instance.Unspawn(tip));
    }
}
