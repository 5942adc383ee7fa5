using System.Numerics;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Engine.Hosting;

/// <summary>
/// Where an <see cref="InputDriver"/> puts the pointer: a screen point, a UI element (the middle of what is
/// drawn of it, or a normalised point of its rect), a world object (the middle of what the main camera shows of
/// it), or a world point seen through the main camera. Objects convert to a target implicitly; the screen point
/// is worked out when the driver acts, from the scene as it is then.
/// </summary>
public readonly struct PointerTarget
{
    private enum Kind { Screen, Element, ElementPoint, Object, Box, Renderer, WorldPoint }

    private readonly Kind _kind;
    private readonly object? _subject;
    private readonly Vector3 _point;

    private PointerTarget(Kind kind, object? subject, Vector3 point)
    {
        _kind = kind;
        _subject = subject;
        _point = point;
    }

    /// <summary>A screen point in pixels (origin bottom-left, y up).</summary>
    public static PointerTarget At(Vector2 screen) => new(Kind.Screen, null, new Vector3(screen, 0f));

    /// <summary>The point at <paramref name="normalised"/> of a UI element's rect ((0, 0) bottom-left, (1, 1) top-right).</summary>
    public static PointerTarget Inside(RectTransform rt, Vector2 normalised) => new(Kind.ElementPoint, rt, new Vector3(normalised, 0f));

    /// <summary>A point of the world, projected through the main camera.</summary>
    public static PointerTarget AtWorldPoint(Vector3 point) => new(Kind.WorldPoint, null, point);

    public static implicit operator PointerTarget(Vector2 screen) => At(screen);

    /// <summary>A UI element (on a <see cref="RectTransform"/>) or a world object.</summary>
    public static implicit operator PointerTarget(GameObject obj) =>
        obj.Transform is RectTransform rt ? new(Kind.Element, rt, default) : new(Kind.Object, obj, default);

    public static implicit operator PointerTarget(Transform t) => t.GameObject;

    /// <summary>A box collider or a mesh renderer by its own shape; any other component by its object.</summary>
    public static implicit operator PointerTarget(Component c) => c switch
    {
        BoxCollider box => new PointerTarget(Kind.Box, box, default),
        MeshRenderer renderer => new PointerTarget(Kind.Renderer, renderer, default),
        _ => (PointerTarget)c.GameObject,
    };

    /// <summary>The screen point of the target in <paramref name="world"/> now.</summary>
    public Vector2 Resolve(World world) => _kind switch
    {
        Kind.Screen => new Vector2(_point.X, _point.Y),
        Kind.Element => ScreenPoints.Of((RectTransform)_subject!),
        Kind.ElementPoint => ScreenPoints.Of((RectTransform)_subject!, new Vector2(_point.X, _point.Y)),
        Kind.Object => ScreenPoints.Of((GameObject)_subject!),
        Kind.Box => ScreenPoints.Of((BoxCollider)_subject!),
        Kind.Renderer => ScreenPoints.Of((MeshRenderer)_subject!),
        _ => ScreenPoints.OfWorldPoint(world, _point),
    };

    public override string ToString() => _kind switch
    {
        Kind.Screen => $"screen ({_point.X}, {_point.Y})",
        Kind.WorldPoint => $"world {_point}",
        Kind.ElementPoint => $"{_subject} at ({_point.X}, {_point.Y})",
        _ => _subject?.ToString() ?? "nothing",
    };
}
