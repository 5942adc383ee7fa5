using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Engine.Hosting;

public static partial class ScreenPoints
{
    /// <summary>
    /// The middle of what is drawn of <paramref name="obj"/>. A UI element: see <see cref="Of(RectTransform)"/>. A
    /// world object: the middle of the outline its mesh renderers (the ones the main camera draws, in it and its
    /// children) have on the screen, cut to the screen; an object without such renderers is taken by its box colliders.
    /// </summary>
    public static Vector2 Of(GameObject obj)
    {
        if (obj.Transform is RectTransform rt) return Of(rt);
        var shape = new ScreenShape(MainCamera(obj.World));
        AddDrawn(obj, shape);
        return shape.TryFinish(out _, out var middle) ? middle : throw NotShown(obj.Transform);
    }

    /// <summary>The middle of what the main camera shows of a box collider's turned box.</summary>
    public static Vector2 Of(BoxCollider box)
    {
        var shape = new ScreenShape(MainCamera(box.GameObject.World));
        shape.Add(box);
        return shape.TryFinish(out _, out var middle) ? middle : throw NotShown(box.Transform);
    }

    /// <summary>The middle of what the main camera shows of a renderer's mesh bounds.</summary>
    public static Vector2 Of(MeshRenderer renderer)
    {
        var shape = new ScreenShape(MainCamera(renderer.GameObject.World));
        if (renderer.Mesh != null) shape.Add(renderer);
        return shape.TryFinish(out _, out var middle) ? middle : throw NotShown(renderer.Transform);
    }

    /// <summary>
    /// The screen rectangle around what is drawn of a world object (as <see cref="Of(GameObject)"/> takes it), cut
    /// to the screen; false when none of it is on the screen.
    /// </summary>
    public static bool TryGetDrawnRect(GameObject obj, out UiRect shown)
    {
        var shape = new ScreenShape(MainCamera(obj.World));
        AddDrawn(obj, shape);
        return shape.TryFinish(out shown, out _);
    }

    /// <summary>A world point through the main camera; throws when it is behind the camera.</summary>
    public static Vector2 OfWorldPoint(World world, Vector3 point)
    {
        var camera = MainCamera(world);
        var p = camera.WorldToScreenPoint(point);
        if (p.Z < camera.NearClip) throw new InvalidOperationException($"{point} is behind the camera");
        return new Vector2(p.X, p.Y);
    }

    private static void AddDrawn(GameObject obj, ScreenShape shape)
    {
        var mask = shape.Camera.CullingMask;
        var renderers = new List<MeshRenderer>();
        obj.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
            if (r.IsActiveAndEnabled && r.Mesh != null && (mask & (1 << r.Layer)) != 0) shape.Add(r);
        if (!shape.IsEmpty) return;
        var boxes = new List<BoxCollider>();
        obj.GetComponentsInChildren(boxes);
        foreach (var b in boxes)
            if (b.IsActiveAndEnabled) shape.Add(b);
    }

    private static Camera MainCamera(World world) =>
        world.Service<CameraRegistry>().Main ?? throw new InvalidOperationException("there is no main camera");

    private static InvalidOperationException NotShown(Transform t) => new($"{PathOf(t)} is not on the screen");
}
