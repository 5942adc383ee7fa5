/*
 * Supplies the Vector3 arithmetic for the base tweener, whose startup runs AdjustEnd before
 * deriving a speed-based duration, so that duration follows the shortened turn.
 */
using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.Tweening;

internal sealed class Vector3Tweener : Tweener<Vector3>
{
    /// <summary>The value is a set of Euler angles and each axis should take its shortest way.</summary>
    internal bool ShortestAngles;

    internal override void AdjustEnd()
    {
        if (!ShortestAngles) return;
        // The end may leave the 0 to 360 range: 350 to 10 becomes 350 to 370, which Evaluate then
        // crosses in a straight line.
        EndValue = StartValue + new Vector3(
            EulerMath.DeltaAngle(StartValue.X, EndValue.X),
            EulerMath.DeltaAngle(StartValue.Y, EndValue.Y),
            EulerMath.DeltaAngle(StartValue.Z, EndValue.Z));
    }

    internal override Vector3 Evaluate(Vector3 start, Vector3 end, float eased, int cycles) =>
        start + (end - start) * (eased + cycles);

    internal override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    internal override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
    internal override Vector3 Snap(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));

    internal override void OnRecycle()
    {
        base.OnRecycle();
        // A flag left on would alter the end value of the next tween that reuses this pooled
        // instance.
        ShortestAngles = false;
    }

    internal override void ReturnToPool() => TweenPool<Vector3Tweener>.Return(this);
}
