using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

/// <summary>The world's floating displays that answer taps (a world service), nearest the camera first when they overlap.</summary>
public sealed class WorldDisplayTaps
{
    private readonly List<WorldDisplayTap> _displays = new();

    internal void Add(WorldDisplayTap display)
    {
        if (!_displays.Contains(display)) _displays.Add(display);
    }

    internal void Remove(WorldDisplayTap display) => _displays.Remove(display);

    /// <summary>The object whose display is drawn under the screen point, or none.</summary>
    public GameObject? Hit(Camera camera, Vector2 screen)
    {
        GameObject? best = null;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < _displays.Count; i++)
        {
            var d = _displays[i];
            if (!d.Contains(screen)) continue;
            var depth = camera.WorldToCameraSpace(d.Transform.Position).Z;
            if (depth <= camera.NearClip || depth >= nearest) continue;
            nearest = depth;
            best = d.target;
        }
        return best;
    }
}
