namespace Winery.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies every descendant's, <see cref="Interactable"/> off
/// disables the controls below, <see cref="BlocksRaycasts"/> off makes the subtree click-through, and
/// <see cref="IgnoreParentGroups"/> stops groups further up from having a say. A disabled group counts for nothing.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    internal override void Register(RectTransform rt) => rt.Group = this;

    internal override void Unregister(RectTransform rt)
    {
        if (rt.Group == this) rt.Group = null;
    }

    /// <summary>Whether the groups at and above <paramref name="node"/> allow interaction.</summary>
    internal static bool AllowsInteraction(RectTransform? node)
    {
        for (var t = node; t != null; t = t.Parent as RectTransform)
        {
            var g = t.Group;
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}
