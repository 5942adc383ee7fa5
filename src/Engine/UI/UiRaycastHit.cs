using Winery.Engine.Scene;

namespace Winery.Engine.UI;

/// <summary>A graphic under a screen point; <see cref="Depth"/> grows with drawing order (higher is on top).</summary>
public readonly record struct UiRaycastHit(Graphic Graphic, Canvas Canvas, int Depth)
{
    public GameObject GameObject => Graphic.GameObject;
}
