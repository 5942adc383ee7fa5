/*
 * Checks the easing curves against numbers worked out in advance. One table feeds each curve a
 * fraction of its duration, and a separate test covers the unit of the elastic period. Both go
 * through EaseFunctions.Evaluate, which takes elapsed time and duration rather than a fraction,
 * followed by overshoot and period.
 */
using Winery.Engine.Tweening;

namespace Winery.Engine.Tests.Tweening;

public class EaseTests
{
    private const float S = TweenSettings.StandardOvershoot;

    /// <summary>
    /// Rows can be checked by hand: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, and Unset expects the
    /// same value. The Expo rows at 0 and 1 pin the exact ends, where the bare power would be off
    /// by 2^-10, about 0.001. Flash with overshoot 2 gives 0.5 at both 0.25 and 0.75 and ends back
    /// on 0, while overshoot 3 ends on 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, S, 0f, 0.5f)]
    [InlineData(Ease.Unset, 0.5f, S, 0f, 0.75f)]
    [InlineData(Ease.InSine, 0.5f, S, 0f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, S, 0f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, S, 0f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, S, 0f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, S, 0f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, S, 0f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, S, 0f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, S, 0f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, S, 0f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, S, 0f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, S, 0f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, S, 0f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, S, 0f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.5f, S, 0f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, S, 0f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, S, 0f, 0.015625f)]
    [InlineData(Ease.InExpo, 0f, S, 0f, 0f)]
    [InlineData(Ease.InExpo, 0.5f, S, 0f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, S, 0f, 0.96875f)]
    [InlineData(Ease.OutExpo, 1f, S, 0f, 1f)]
    [InlineData(Ease.InOutExpo, 0.25f, S, 0f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, S, 0f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, S, 0f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.75f, S, 0f, 0.9330127f)]
    [InlineData(Ease.InBack, 0.5f, S, 0f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, S, 0f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, S, 0f, -0.0996818f)]
    [InlineData(Ease.OutBounce, 0.2f, S, 0f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, S, 0f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, S, 0f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.75f, S, 0f, 0.8828125f)]
    [InlineData(Ease.OutElastic, 0f, S, 0f, 0f)]
    [InlineData(Ease.OutElastic, 0.25f, S, 0f, 0.7008444f)]
    [InlineData(Ease.OutElastic, 0.5f, S, 0f, 0.9783663f)]
    [InlineData(Ease.OutElastic, 1f, S, 0f, 1f)]
    [InlineData(Ease.InElastic, 0.5f, S, 0f, -0.0528837f)]
    [InlineData(Ease.InOutElastic, 0.75f, S, 0f, 1.0018578f)]
    [InlineData(Ease.Flash, 0.3f, S, 0f, 0.3f)]
    [InlineData(Ease.InFlash, 0.5f, S, 0f, 0.25f)]
    [InlineData(Ease.OutFlash, 0.5f, S, 0f, 0.75f)]
    [InlineData(Ease.InOutFlash, 0.25f, S, 0f, 0.125f)]
    [InlineData(Ease.Flash, 0.25f, 2f, 0f, 0.5f)]
    [InlineData(Ease.Flash, 0.75f, 2f, 0f, 0.5f)]
    [InlineData(Ease.Flash, 1f, 2f, 0f, 0f)]
    [InlineData(Ease.Flash, 1f, 3f, 0f, 1f)]
    [InlineData(Ease.Flash, 0.25f, 2f, -1f, 0.25f)]
    public void EaseMatchesItsFormula(Ease ease, float t, float overshoot, float period, float expected)
    {
        // A duration of 2 keeps elapsed time and fraction apart, so a curve that did not divide by
        // the duration would miss its value.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t * 2f, 2f, overshoot, period), 5);
    }

    [Fact]
    public void ElasticPeriodIsInSecondsSoTheCurveScalesWithTheDuration()
    {
        var oneSecond = EaseFunctions.Evaluate(Ease.OutElastic, 0.25f, 1f, S, 0.3f);
        var twoSeconds = EaseFunctions.Evaluate(Ease.OutElastic, 0.5f, 2f, S, 0.3f);
        // Both calls sit a quarter of the way through, yet they differ, because 0.3 seconds is a
        // smaller share of the longer tween. Doubling the period along with the duration restores
        // the match.
        Assert.NotEqual(oneSecond, twoSeconds, 3);
        Assert.Equal(oneSecond, EaseFunctions.Evaluate(Ease.OutElastic, 0.5f, 2f, S, 0.6f), 5);
    }
}
