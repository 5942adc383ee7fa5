/*
 * Blends colours along a straight line for the tween base; finished cycles add to the eased
 * fraction, so eased 0.25 with 2 cycles gives start + 2.25 × (end − start).
 */
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Winery.Engine.Tweening;

internal sealed class ColorTweener : Tweener<Color>
{
    internal override Color Evaluate(Color start, Color end, float eased, int cycles) =>
        start + (end - start) * (eased + cycles);

    internal override Color Add(Color a, Color b) => a + b;

    internal override float Distance(Color a, Color b) => (b.ToVector4() - a.ToVector4()).Length();

    internal override void ReturnToPool() => TweenPool<ColorTweener>.Return(this);
}
