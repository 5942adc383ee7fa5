using Winery.Engine.Scene;

namespace Winery.Engine.UI;

/// <summary>Base of the UI components: they live on objects with a <see cref="UI.RectTransform"/>.</summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rect;

    /// <summary>The object's rect transform (UI objects are made with <see cref="UiObject.Create(string, Transform?)"/>).</summary>
    public RectTransform RectTransform =>
        _rect ??= Transform as RectTransform
                  ?? throw new InvalidOperationException($"'{Name}' has no rect transform; create UI objects with UiObject.Create");

    protected internal override void Awake() => Register(RectTransform);

    protected internal override void OnDestroy()
    {
        if (Transform is RectTransform rt) Unregister(rt);
    }

    /// <summary>Puts this component in its rect transform's slots.</summary>
    internal virtual void Register(RectTransform rt) { }

    internal virtual void Unregister(RectTransform rt) { }

    /// <summary>The UI service of the object's world (drawing, layout, canvases).</summary>
    internal UiSystem Ui => GameObject.World.Service<UiSystem>();
}
