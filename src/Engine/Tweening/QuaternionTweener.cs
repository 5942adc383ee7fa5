/*
 * Interpolates rotations; each finished cycle multiplies in the whole start-to-end change once
 * more. With a 90° change, 2 cycles and eased 0.5, the turn is 45° + 180° = 225°.
 */
using System.Numerics;

namespace Winery.Engine.Tweening;

/// <summary>Spherical interpolation; relative ends rotate the start, incremental cycles keep turning.</summary>
internal sealed class QuaternionTweener : Tweener<Quaternion>
{
    internal override Quaternion Evaluate(Quaternion start, Quaternion end, float eased, int cycles)
    {
        var q = Quaternion.Slerp(start, end, eased);
        if (cycles <= 0) return q;
        var change = Quaternion.Inverse(start) * end;
        var turn = Quaternion.Identity;
        for (var i = 0; i < cycles; i++) turn *= change;
        return Quaternion.Normalize(q * turn);
    }

    internal override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(a * b);

    internal override float Distance(Quaternion a, Quaternion b)
    {
        // Abs treats q and −q as the same rotation, and Min keeps rounding errors from pushing
        // Acos into NaN.
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    internal override void ReturnToPool() => TweenPool<QuaternionTweener>.Return(this);
}
