/*
 * Tweens a single coordinate of a transform's world or local position as a float. Each public
 * method pairs a cached getter and setter with the transform and hands them to FloatTween, which
 * spawns the tween in the engine of the transform's own world. The delegates receive the transform
 * as an argument, so they capture nothing and one instance serves all transforms.
 */
using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.Tweening;

public static partial class TransformTweenExtensions
{
    private static readonly Func<object, float> GetX = static o => ((Transform)o).Position.X;
    /// <summary>
    /// Reads the position again on every write and replaces only X. Tweens of X and Y can therefore
    /// run together on one transform, and Y or Z changes made by other code between updates
    /// survive.
    /// </summary>
    private static readonly Action<object, float> SetX = static (o, v) => { var t = (Transform)o; var p = t.Position; t.Position = new Vector3(v, p.Y, p.Z); };
    private static readonly Func<object, float> GetY = static o => ((Transform)o).Position.Y;
    private static readonly Action<object, float> SetY = static (o, v) => { var t = (Transform)o; var p = t.Position; t.Position = new Vector3(p.X, v, p.Z); };
    private static readonly Func<object, float> GetZ = static o => ((Transform)o).Position.Z;
    private static readonly Action<object, float> SetZ = static (o, v) => { var t = (Transform)o; var p = t.Position; t.Position = new Vector3(p.X, p.Y, v); };
    private static readonly Func<object, float> GetLocalX = static o => ((Transform)o).LocalPosition.X;
    /// <summary>
    /// The local setters follow the same read-then-replace rule on LocalPosition, so the coordinate
    /// is relative to the parent and the object still follows when the parent moves.
    /// </summary>
    private static readonly Action<object, float> SetLocalX = static (o, v) => { var t = (Transform)o; var p = t.LocalPosition; t.LocalPosition = new Vector3(v, p.Y, p.Z); };
    private static readonly Func<object, float> GetLocalY = static o => ((Transform)o).LocalPosition.Y;
    private static readonly Action<object, float> SetLocalY = static (o, v) => { var t = (Transform)o; var p = t.LocalPosition; t.LocalPosition = new Vector3(p.X, v, p.Z); };
    private static readonly Func<object, float> GetLocalZ = static o => ((Transform)o).LocalPosition.Z;
    private static readonly Action<object, float> SetLocalZ = static (o, v) => { var t = (Transform)o; var p = t.LocalPosition; t.LocalPosition = new Vector3(p.X, p.Y, v); };

    /// <summary>
    /// The end is an absolute world coordinate, not a distance: from X = 2, an end of 5 travels 3
    /// units.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float end, float duration) => FloatTween(t, GetX, SetX, end, duration);
    public static Tweener<float> TweenMoveY(this Transform t, float end, float duration) => FloatTween(t, GetY, SetY, end, duration);
    public static Tweener<float> TweenMoveZ(this Transform t, float end, float duration) => FloatTween(t, GetZ, SetZ, end, duration);
    public static Tweener<float> TweenLocalMoveX(this Transform t, float end, float duration) => FloatTween(t, GetLocalX, SetLocalX, end, duration);
    public static Tweener<float> TweenLocalMoveY(this Transform t, float end, float duration) => FloatTween(t, GetLocalY, SetLocalY, end, duration);
    public static Tweener<float> TweenLocalMoveZ(this Transform t, float end, float duration) => FloatTween(t, GetLocalZ, SetLocalZ, end, duration);

    /// <summary>
    /// The getter and setter must address the same coordinate of the same space; a mixed pair would
    /// start from one value and write to another.
    /// </summary>
    private static FloatTweener FloatTween(Transform t, Func<object, float> get, Action<object, float> set, float end, float duration)
    {
        // The default ease is read at the moment of the call, so changing the setting later does
        // not alter the ease passed here.
        var tw = t.GameObject.World.Service<TweenEngine>().Spawn<FloatTweener>(TweenSettings.DefaultEase);
        tw.Init(t, get, set, end, duration);
        return tw;
    }
}
