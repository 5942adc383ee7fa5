using System.Numerics;
using Winery.Engine.Display;

namespace Winery.Engine.Input;

/// <summary>
/// The 540 × 960 reference screen of input scripts, in the interface's reference units (half the units of the
/// 1080 × 1920 interface design). It is laid on the real screen as the interface is: one unit is as many pixels
/// as the interface's scale gives (by the window's short side, as far as the long side has room for the
/// reference's long side), and the reference's centre (270, 480) is the window's centre. On a 540 × 960 window
/// a unit is a pixel; on any window a point lands on what the interface draws there at the same place relative
/// to the centre, so a script plays the same on every window of the reference's shape, and on the dialogs
/// (centred) at any size.
/// </summary>
public static class ReferenceScreen
{
    public const float Width = 540f;
    public const float Height = 960f;

    /// <summary>Screen pixels per reference unit on a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public static float UnitPixels(float width, float height)
    {
        if (width <= 0f || height <= 0f) return 1f;
        var shortSide = MathF.Min(width, height);
        var longSide = MathF.Max(width, height);
        return MathF.Min(shortSide / Width, longSide / Height);
    }

    /// <summary>A reference point (origin top-left) on the real screen (pixels, origin bottom-left).</summary>
    public static Vector2 ToScreen(Vector2 reference, Screen screen)
    {
        var k = UnitPixels(screen.Width, screen.Height);
        return new Vector2(
            screen.Width * 0.5f + (reference.X - Width * 0.5f) * k,
            screen.Height * 0.5f - (reference.Y - Height * 0.5f) * k);
    }

    /// <summary>A screen point (pixels, origin bottom-left) as a reference point (origin top-left).</summary>
    public static Vector2 FromScreen(Vector2 pixels, Screen screen)
    {
        var k = UnitPixels(screen.Width, screen.Height);
        return new Vector2(
            Width * 0.5f + (pixels.X - screen.Width * 0.5f) / k,
            Height * 0.5f - (pixels.Y - screen.Height * 0.5f) / k);
    }
}
