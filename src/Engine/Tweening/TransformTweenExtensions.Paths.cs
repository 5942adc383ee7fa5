using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.Tweening;

public static partial class TransformTweenExtensions
{
    private static readonly Func<object, Vector3> GetLocalPositionForShake = static o => ((Transform)o).LocalPosition;

    /// <summary>Moves the world position through <paramref name="waypoints"/> (copied) at constant speed.</summary>
    public static PathTween TweenPath(this Transform t, ReadOnlySpan<Vector3> waypoints, float duration,
        PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        Path(t, false, waypoints, duration, pathType, pathMode, resolution);

    /// <summary>Moves the local position through <paramref name="waypoints"/> (copied) at constant speed.</summary>
    public static PathTween TweenLocalPath(this Transform t, ReadOnlySpan<Vector3> waypoints, float duration,
        PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        Path(t, true, waypoints, duration, pathType, pathMode, resolution);

    /// <summary>
    /// Shakes the local position with the same strength on every axis: <paramref name="vibrato"/> moves per
    /// second, each turning roughly opposite within <paramref name="randomness"/> degrees, fading out if asked.
    /// A duration of 0 or less leaves the object alone (the tween completes at once).
    /// </summary>
    public static PointsTween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(t, duration, new Vector3(strength), false, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position with a strength per axis (an axis of 0 stays still).</summary>
    public static PointsTween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(t, duration, strength, true, vibrato, randomness, snapping, fadeOut);

    /// <summary>Punches the local position toward <paramref name="punch"/> and springs back to rest.</summary>
    public static PointsTween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tw = Points(t, GetLocalPositionForShake, SetLocalPosition, duration, false);
        if (duration > 0f) ShakeGenerator.Punch(tw, duration, punch, vibrato, elasticity);
        return tw;
    }

    /// <summary>Punches the local scale by <paramref name="punch"/> and springs back.</summary>
    public static PointsTween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tw = Points(t, GetScale, SetScale, duration, false);
        if (duration > 0f) ShakeGenerator.Punch(tw, duration, punch, vibrato, elasticity);
        return tw;
    }

    private static PathTween Path(Transform t, bool local, ReadOnlySpan<Vector3> waypoints, float duration, PathType type, PathMode mode, int resolution)
    {
        var tw = t.GameObject.World.Service<TweenEngine>().Spawn<PathTween>(TweenSettings.DefaultEase);
        tw.Init(t, local, waypoints, duration, type, mode, resolution);
        return tw;
    }

    private static PointsTween Shake(Transform t, float duration, Vector3 strength, bool perAxis, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var tw = Points(t, GetLocalPositionForShake, SetLocalPosition, duration, snapping);
        if (duration > 0f) ShakeGenerator.Shake(tw, t.GameObject.World.Random, duration, strength, perAxis, vibrato, randomness, fadeOut);
        return tw;
    }

    private static PointsTween Points(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, float duration, bool snapping)
    {
        var tw = t.GameObject.World.Service<TweenEngine>().Spawn<PointsTween>(Ease.Linear);
        tw.Init(t, get, set, duration, snapping);
        return tw;
    }
}
