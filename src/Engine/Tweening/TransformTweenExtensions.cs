/*
 * Creates tweens for the position, rotation and scale of a transform by joining it with cached
 * accessor delegates. Moves, Euler rotations and scales go through Vector3Tween, while quaternion
 * rotations go through Tween.Create. In both routes the transform is passed to Init as the object
 * that the delegates later receive, so a call only has to choose the right pair. The rotation
 * methods that take Euler angles also set how the angles are interpolated. The other parts of the
 * class share some of these delegates for shakes and punches.
 */
using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.Tweening;

/// <summary>
/// Tweens of a transform (the transform is the tween's target, so <see cref="KillTweens"/> and
/// <see cref="Tween.Kill(object, bool)"/> with the transform reach them). No closures are created.
/// </summary>
public static partial class TransformTweenExtensions
{
    /// <summary>
    /// The delegates take a plain object and cast it back, so a target that is not a Transform
    /// fails with an InvalidCastException when the delegate runs.
    /// </summary>
    private static readonly Func<object, Vector3> GetPosition = static o => ((Transform)o).Position;
    private static readonly Action<object, Vector3> SetPosition = static (o, v) => ((Transform)o).Position = v;
    private static readonly Func<object, Vector3> GetLocalPosition = static o => ((Transform)o).LocalPosition;
    private static readonly Action<object, Vector3> SetLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    private static readonly Func<object, Vector3> GetScale = static o => ((Transform)o).LocalScale;
    private static readonly Action<object, Vector3> SetScale = static (o, v) => ((Transform)o).LocalScale = v;
    private static readonly Func<object, Vector3> GetEuler = static o => ((Transform)o).EulerAngles;
    /// <summary>
    /// The tween works on three angles in degrees, but the transform receives a quaternion built
    /// from them on each write. Angles read back later may therefore be a different triple for the
    /// same orientation.
    /// </summary>
    private static readonly Action<object, Vector3> SetEuler = static (o, v) => ((Transform)o).Rotation = EulerMath.FromEuler(v);
    /// <summary>
    /// Read and write both stay in parent space here; pairing this getter with SetEuler would make
    /// a child of a rotated parent jump.
    /// </summary>
    private static readonly Func<object, Vector3> GetLocalEuler = static o => ((Transform)o).LocalEulerAngles;
    private static readonly Action<object, Vector3> SetLocalEuler = static (o, v) => ((Transform)o).LocalRotation = EulerMath.FromEuler(v);
    private static readonly Func<object, Quaternion> GetRotation = static o => ((Transform)o).Rotation;
    private static readonly Action<object, Quaternion> SetRotation = static (o, v) => ((Transform)o).Rotation = v;
    private static readonly Func<object, Quaternion> GetLocalRotation = static o => ((Transform)o).LocalRotation;
    private static readonly Action<object, Quaternion> SetLocalRotation = static (o, v) => ((Transform)o).LocalRotation = v;

    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        Vector3Tween(t, GetPosition, SetPosition, end, duration).SetSnapping(snapping);

    /// <summary>
    /// The end is relative to the parent, so the same vector leads to different world positions
    /// under different parents.
    /// </summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        Vector3Tween(t, GetLocalPosition, SetLocalPosition, end, duration).SetSnapping(snapping);

    /// <summary>Rotates to Euler angles (degrees) in world space; <see cref="RotateMode.Fast"/> takes the shortest way per axis.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tw = Vector3Tween(t, GetEuler, SetEuler, euler, duration);
        // Written for every mode, so the result does not depend on what the tween held before.
        // Going from 350 to 10 degrees, the shortest way is 20 degrees forward, while plain
        // interpolation turns 340 back.
        tw.ShortestAngles = mode == RotateMode.Fast;
        return tw;
    }

    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tw = Vector3Tween(t, GetLocalEuler, SetLocalEuler, euler, duration);
        // The same choice as in TweenRotate, applied to angles measured against the parent.
        tw.ShortestAngles = mode == RotateMode.Fast;
        return tw;
    }

    /// <summary>Rotates to a world rotation by spherical interpolation.</summary>
    public static Tweener<Quaternion> TweenRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tween.Create<QuaternionTweener, Quaternion>(t, GetRotation, SetRotation, end, duration);

    /// <summary>
    /// Interpolates the orientation as a whole instead of three separate angles, so the end is an
    /// orientation and cannot ask for extra full turns.
    /// </summary>
    public static Tweener<Quaternion> TweenLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tween.Create<QuaternionTweener, Quaternion>(t, GetLocalRotation, SetLocalRotation, end, duration);

    /// <summary>Scales the local scale.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Vector3Tween(t, GetScale, SetScale, end, duration);

    /// <summary>Scales every axis to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) =>
        Vector3Tween(t, GetScale, SetScale, new Vector3(end), duration);

    /// <summary>Kills every top-level tween whose target is this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) =>
        t.GameObject.World.Service<TweenEngine>().Kill(t, complete);

    /// <summary>
    /// Returns the concrete Vector3Tweener rather than the base type, because the rotation methods
    /// need its ShortestAngles after Init.
    /// </summary>
    private static Vector3Tweener Vector3Tween(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end, float duration)
    {
        // Uses the engine of the transform's own world, the same one KillTweens asks, so a tween
        // made here is found there.
        var tw = t.GameObject.World.Service<TweenEngine>().Spawn<Vector3Tweener>(TweenSettings.DefaultEase);
        tw.Init(t, get, set, end, duration);
        return tw;
    }
}
