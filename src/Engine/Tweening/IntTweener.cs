/*
 * Interpolates integers in float and rounds only the result, ties to even: 0 to 5 at eased 0.5
 * gives 2.
 */
namespace Winery.Engine.Tweening;

internal sealed class IntTweener : Tweener<int>
{
    internal override int Evaluate(int start, int end, float eased, int cycles) =>
        (int)MathF.Round(start + (end - start) * (eased + cycles));

    internal override int Add(int a, int b) => a + b;
    internal override float Distance(int a, int b) => Math.Abs(b - a);
    internal override void ReturnToPool() => TweenPool<IntTweener>.Return(this);
}
