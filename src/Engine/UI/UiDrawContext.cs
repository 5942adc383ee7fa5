using System.Numerics;
using Winery.Engine.Display;
using Winery.Engine.Rendering;

namespace Winery.Engine.UI;

/// <summary>Where one element lands on the screen: its local → screen mapping and the inherited alpha.</summary>
internal readonly struct UiDrawContext
{
    public readonly Matrix3x2 ToScreen;
    public readonly float Alpha;

    /// <summary>Screen pixels per local unit (the length of the mapped y axis).</summary>
    public readonly float Scale;

    public UiDrawContext(Matrix3x2 toScreen, float alpha)
    {
        ToScreen = toScreen;
        Alpha = alpha;
        Scale = MathF.Sqrt(toScreen.M21 * toScreen.M21 + toScreen.M22 * toScreen.M22);
    }

    public Vector2 Map(float x, float y) => Vector2.Transform(new Vector2(x, y), ToScreen);

    /// <summary>Places a local rectangle on the command: size, bottom-left and, when rotated, rotation about that corner.</summary>
    public void Place(ref DrawCommand2D c, UiRect local)
    {
        var bl = Map(local.X, local.Y);
        var br = Map(local.XMax, local.Y);
        var tl = Map(local.X, local.YMax);
        var right = br - bl;
        var up = tl - bl;
        c.X = bl.X;
        c.Y = bl.Y;
        c.Width = right.Length();
        c.Height = up.Length();
        c.Pivot = bl;
        c.Rotation = MathF.Abs(right.Y) < 1e-4f ? 0f : MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
    }

    /// <summary>Screen bounds of a local rectangle (axis-aligned).</summary>
    public UiRect Bounds(UiRect local)
    {
        var a = Map(local.X, local.Y);
        var b = Map(local.XMax, local.Y);
        var c = Map(local.X, local.YMax);
        var d = Map(local.XMax, local.YMax);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return UiRect.MinMax(min, max);
    }
}
