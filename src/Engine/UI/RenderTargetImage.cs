using Winery.Engine.Cameras;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Winery.Engine.UI;

/// <summary>
/// A UI image showing what a second camera sees, live: the renderer draws the scene through <see cref="Source"/>
/// into a texture the size of this rectangle on the screen each frame it is shown, and puts it here. Nothing is
/// drawn while the source is missing or switched off. The source should not be the main camera.
/// </summary>
public sealed class RenderTargetImage : Graphic
{
    /// <summary>The camera whose picture fills the rectangle.</summary>
    public Camera? Source { get; set; }

    /// <summary>Whether the picture would be drawn now (a source that is on, and a visible colour).</summary>
    public bool IsLive => Source != null && Source.IsActiveAndEnabled && Color.A > 0f;

    internal override void Emit(in UiDrawContext ctx, DrawList2D list)
    {
        if (Source == null || !Source.IsActiveAndEnabled) return;
        var color = DrawColor(ctx.Alpha);
        if (color.A <= 0f) return;
        ref var c = ref list.Add(Draw2DKind.View);
        ctx.Place(ref c, RectTransform.Rect);
        c.Color = color;
        c.View = Source;
    }
}
