/*
 * Interpolates floats, adding finished cycles to the eased fraction; Snap rounds to the nearest
 * whole number, with ties going to the even one (2.5 becomes 2).
 */
namespace Winery.Engine.Tweening;

internal sealed class FloatTweener : Tweener<float>
{
    internal override float Evaluate(float start, float end, float eased, int cycles) =>
        start + (end - start) * (eased + cycles);

    internal override float Add(float a, float b) => a + b;
    internal override float Distance(float a, float b) => MathF.Abs(b - a);
    internal override float Snap(float value) => MathF.Round(value);
    internal override void ReturnToPool() => TweenPool<FloatTweener>.Return(this);
}
