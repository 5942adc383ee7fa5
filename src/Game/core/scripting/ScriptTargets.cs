using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Scripting;

/// <summary>
/// Where an input script's pointer goes when it names an object (<c>tap MainCanvas/Hud/SetupBtn</c>): the middle of
/// an interface rectangle as drawn now, or the point of the screen in front of a scene object seen by the camera.
/// A step of the path may pick one of several children of the same name by its place among them, counted from 0
/// (<c>…/FacilityList/Content/FacilityListItem[2]</c>).
/// </summary>
public static class ScriptTargets
{
    public static Vector2? Locate(World world, string path)
    {
        if (Find(world, path) is not { ActiveInHierarchy: true } found) return null;
        if (found.Transform is RectTransform rt)
        {
            // The middle of what is drawn of it, cut to the masks above it; nothing when none of it shows.
            if (!world.Service<UiSystem>().TryGetScreenMatrix(rt, out _) || !ScreenPoints.TryGetDrawnRect(rt, out var shown)) return null;
            return shown.Center;
        }
        var camera = Camera.Main;
        if (camera == null) return null;
        var s = camera.WorldToScreenPoint(found.Transform.Position);
        var point = new Vector2(s.X, s.Y);
        return s.Z > camera.NearClip && InsideScreen(world, point) ? point : null;
    }

    /// <summary>The object at a path of the active scene, steps of the form <c>Name[n]</c> taking the n-th child of that name.</summary>
    public static GameObject? Find(World world, string path)
    {
        var steps = path.Split('/');
        Transform? node = null;
        for (var i = 0; i < steps.Length; i++)
        {
            var (name, index) = Step(steps[i]);
            if (i == 0)
            {
                if (index != 0) return null;
                node = world.Scenes.Active.Find(name)?.Transform;
                if (node == null) return null;
                continue;
            }
            Transform? next = null;
            for (var c = 0; c < node!.ChildCount && next == null; c++)
                if (node.GetChild(c).Name == name && index-- == 0) next = node.GetChild(c);
            if (next == null) return null;
            node = next;
        }
        return node?.GameObject;
    }

    private static (string Name, int Index) Step(string step)
    {
        var open = step.LastIndexOf('[');
        if (open > 0 && step.EndsWith(']') && int.TryParse(step.AsSpan(open + 1, step.Length - open - 2), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var index))
            return (step[..open], index);
        return (step, 0);
    }

    private static bool InsideScreen(World world, Vector2 p) =>
        p.X >= 0f && p.Y >= 0f && p.X <= world.Screen.Width && p.Y <= world.Screen.Height;
}
