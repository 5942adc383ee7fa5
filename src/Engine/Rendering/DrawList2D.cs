using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Typography;

namespace Winery.Engine.Rendering;

public enum Draw2DKind : byte
{
    /// <summary>A filled rectangle, rounded when <see cref="DrawCommand2D.Radius"/> &gt; 0.</summary>
    Rect,

    /// <summary>A sprite stretched over the rectangle, nine-sliced when it has borders.</summary>
    Sprite,

    /// <summary>A sprite or plain rectangle cut by a fill (horizontal, vertical or radial).</summary>
    FilledSprite,

    /// <summary>One run of text on one line; its rectangle's bottom-left is the left end of the line box.</summary>
    Text,

    /// <summary>A rectangle outline of <see cref="DrawCommand2D.Thickness"/> pixels.</summary>
    Outline,

    /// <summary>A filled circle inside the rectangle.</summary>
    Circle,

    /// <summary>Clips everything until the matching <see cref="PopClip"/> to the rectangle (nested clips intersect).</summary>
    PushClip,
    PopClip,

    /// <summary>What <see cref="DrawCommand2D.View"/> sees, drawn live into the rectangle (a render target).</summary>
    View,

    /// <summary>
    /// A straight line <see cref="DrawCommand2D.Thickness"/> pixels wide from (X, Y) to (X + Width, Y + Height):
    /// <see cref="DrawCommand2D.Width"/> and <see cref="DrawCommand2D.Height"/> are the run and the rise, either may be negative.
    /// </summary>
    Line,
}

public enum FillMethod : byte
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>
/// One thing to draw on the screen. Rectangles are in screen pixels with the origin at the bottom-left
/// corner and y up (the renderer flips for the window). <see cref="Rotation"/> is in degrees,
/// counter-clockwise, about <see cref="Pivot"/> (a point in screen pixels).
/// </summary>
public struct DrawCommand2D
{
    public Draw2DKind Kind;
    public float X, Y, Width, Height;
    public float Rotation;
    public Vector2 Pivot;
    public Color Color;
    public float Radius;
    public float Thickness;
    public Sprite? Sprite;
    public string? Text;
    public int TextStart, TextLength;
    public float FontSize;

    /// <summary>Text: the face to draw with (the body font by default).</summary>
    public FontId Font;
    public FillMethod FillMethod;
    public float FillAmount;
    public int FillOrigin;
    public bool FillClockwise;

    /// <summary>Sprite: screen pixels per sprite pixel of the nine-slice borders (0 counts as 1).</summary>
    public float BorderScale;

    /// <summary>View: the camera whose picture fills the rectangle.</summary>
    public Cameras.Camera? View;
}

/// <summary>
/// The 2-D draw data of a frame, in drawing order (later commands on top). The UI writes it, the renderer
/// replays it; headless runs count it. Reused from frame to frame: no allocation in steady state.
/// </summary>
public sealed class DrawList2D
{
    private DrawCommand2D[] _items = new DrawCommand2D[256];

    public int Count { get; private set; }

    public ref DrawCommand2D this[int index] => ref _items[index];

    public ReadOnlySpan<DrawCommand2D> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref DrawCommand2D Add(Draw2DKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        c.Color = Color.White;
        return ref c;
    }

    public void AddRect(float x, float y, float w, float h, Color color, float radius = 0f)
    {
        ref var c = ref Add(Draw2DKind.Rect);
        c.X = x; c.Y = y; c.Width = w; c.Height = h; c.Color = color; c.Radius = radius;
    }

    public void AddText(string text, float x, float y, float fontSize, Color color) =>
        AddText(text, 0, text.Length, x, y, fontSize, color);

    public void AddText(string text, int start, int length, float x, float y, float fontSize, Color color) =>
        AddText(FontId.Body, text, start, length, x, y, fontSize, color);

    /// <summary>A run of text in <paramref name="font"/>.</summary>
    public void AddText(FontId font, string text, float x, float y, float fontSize, Color color) =>
        AddText(font, text, 0, text.Length, x, y, fontSize, color);

    public void AddText(FontId font, string text, int start, int length, float x, float y, float fontSize, Color color)
    {
        ref var c = ref Add(Draw2DKind.Text);
        c.Text = text; c.TextStart = start; c.TextLength = length;
        c.X = x; c.Y = y; c.FontSize = fontSize; c.Color = color; c.Font = font;
        c.Height = FontMetrics.Current.LineHeight(font, fontSize);
    }

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> pixels wide.</summary>
    public void AddLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Add(Draw2DKind.Line);
        c.X = from.X; c.Y = from.Y; c.Width = to.X - from.X; c.Height = to.Y - from.Y;
        c.Thickness = thickness; c.Color = color;
    }

    public void PushClip(float x, float y, float w, float h)
    {
        ref var c = ref Add(Draw2DKind.PushClip);
        c.X = x; c.Y = y; c.Width = w; c.Height = h;
    }

    public void PopClip() => Add(Draw2DKind.PopClip);

    public int CountOf(Draw2DKind kind)
    {
        var n = 0;
        foreach (ref readonly var c in Items) if (c.Kind == kind) n++;
        return n;
    }
}
