namespace Winery.Engine.Tweening;

public static partial class EaseFunctions
{
    /// <summary>
    /// The flash eases: the overshoot, truncated, is the number of flashes n; odd steps run 0→1, even steps
    /// 1→0; the period (−1..1) weights the steps over time. With n = 1 and period 0 they are Linear, InQuad,
    /// OutQuad and InOutQuad.
    /// </summary>
    private static float Flash(Ease ease, float t, float overshoot, float period)
    {
        var n = Math.Max(1, (int)overshoot);
        var k = Math.Clamp((int)MathF.Ceiling(t * n), 1, n);
        var x = t * n - (k - 1);
        if (k % 2 == 0) x = 1f - x;
        var r = ease switch
        {
            Ease.InFlash => x * x,
            Ease.OutFlash => x * (2f - x),
            Ease.InOutFlash => InOutQuad(x),
            _ => x,
        };
        if (period == 0f) return r;
        float result;
        if (period > 0f)
        {
            var whole = MathF.Floor(overshoot);
            var fraction = overshoot - whole;
            if ((int)whole % 2 == 1) fraction = 1f - fraction;
            result = r + (r * (n - k) / n - r) * period + fraction * k / n;
        }
        else
        {
            result = r + (r * k / n - r) * -period;
        }
        return MathF.Min(result, 1f);
    }
}
