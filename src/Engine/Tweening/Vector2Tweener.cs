/*
 * Supplies the Vector2 arithmetic that the base tweener calls at startup and whenever it applies a
 * value.
 */
using System.Numerics;

namespace Winery.Engine.Tweening;

internal sealed class Vector2Tweener : Tweener<Vector2>
{
    /// <summary>
    /// Per axis, start 2, end 5, eased 0.5 and cycles 2 give 2 + 3 × 2.5 = 9.5.
    /// </summary>
    internal override Vector2 Evaluate(Vector2 start, Vector2 end, float eased, int cycles) =>
        start + (end - start) * (eased + cycles);

    internal override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    internal override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
    internal override Vector2 Snap(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
    internal override void ReturnToPool() => TweenPool<Vector2Tweener>.Return(this);
}
