using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Scene;

namespace Winery.Engine.Rendering;

/// <summary>
/// A label hanging at a point of the 3-D scene, always facing the camera at a constant pixel size: a text on a
/// rounded plate, with an optional icon left of the text and an optional progress bar under it.
/// </summary>
public sealed class WorldLabel : Component
{
    internal int Index = -1;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 22f;
    public Color TextColor { get; set; } = Color.White;

    /// <summary>The plate behind the text; a clear colour draws none.</summary>
    public Color Background { get; set; } = new(0.16f, 0.2f, 0.3f, 0.78f);

    /// <summary>Offset from the object's position, in world units.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Offset on the screen, in pixels (y up).</summary>
    public Vector2 ScreenOffset { get; set; }

    public Sprite? Icon { get; set; }

    /// <summary>0..1 draws a bar under the text filled that far; null draws none.</summary>
    public float? Progress { get; set; }

    public Color BarColor { get; set; } = new(0.45f, 0.85f, 0.35f);

    protected internal override void OnEnable() => GameObject.World.Service<WorldLabels>().Add(this);

    protected internal override void OnDisable() => GameObject.World.Service<WorldLabels>().Remove(this);
}
