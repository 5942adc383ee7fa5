/*
 * Runs the fill, fade, position and colour tweens together on one image, and checks them halfway
 * through and after their end, both on the components and in the draw list.
 */
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Winery.Engine.Tests.UI;

public sealed class UiTweenTests
{
    [Fact]
    public void UiValuesTweenToTheirEndsAndReachTheDrawData()
    {
        using var ui = new UiFixture();
        var bar = ui.Panel("Bar", new Vector2(540, 960), new Vector2(200, 40));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        var group = bar.GameObject.AddComponent<CanvasGroup>();
        bar.TweenFill(1f, 1f).SetEase(Ease.Linear);
        group.TweenFade(0.5f, 1f).SetEase(Ease.Linear);
        bar.RectTransform.TweenAnchorPos(new Vector2(540, 0), 1f).SetEase(Ease.Linear);
        bar.TweenColor(Color.Red, 1f).SetEase(Ease.Linear);

        ui.Host.StepSeconds(0.5f);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        var c = ui.Draw()[0];
        Assert.InRange(c.FillAmount, 0.45f, 0.55f);
        // The group has faded about halfway from 1 to 0.5, so the drawn alpha is near 0.75.
        Assert.InRange(c.Color.A, 0.7f, 0.8f);

        // This brings the total to 1.1 seconds, past the one second duration, so the end values
        // must be exact and not overshoot.
        ui.Host.StepSeconds(0.6f);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(new Vector2(540, 0), bar.RectTransform.AnchoredPosition);
        Assert.Equal(Color.Red, bar.Color);
    }
}
