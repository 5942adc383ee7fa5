/*
 * Turns pointer state into button presses on the overlay; a click counts only when the pointer is
 * released over the button it went down on.
 */
using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.App.Gallery;

/// <summary>Presses and clicks the gallery's buttons with the pointer.</summary>
internal sealed class GalleryInput : Component
{
    public GalleryOverlay? Overlay { get; set; }

    protected override void Update()
    {
        if (Overlay == null) return;
        var input = GameObject.World.Input;
        var p = input.PointerPosition;
        // Upgrade is tested first, so it wins any overlap; 0 means neither button.
        var over = Inside(Overlay.UpgradeButton, p) ? 1 : Inside(Overlay.CollectButton, p) ? 2 : 0;
        if (input.PointerDown) Overlay.Pressed = over;
        if (input.PointerUp)
        {
            if (Overlay.Pressed != 0 && Overlay.Pressed == over) Overlay.Clicks++;
            Overlay.Pressed = 0;
        }
    }

    /// <summary>
    /// Z and W are width and height, edges included: X 10 with Z 100 covers 10 to 110.
    /// </summary>
    private static bool Inside(Vector4 r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Z && p.Y >= r.Y && p.Y <= r.Y + r.W;
}
