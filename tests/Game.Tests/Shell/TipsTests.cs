/*
 * Follows two tips through their life by stepping the clock of a started headless game. Each
 * rises, fades and deactivates about a second after it is shown, and the later one is the later
 * sibling, so it is drawn on top. A third tip must then take over one of the two spent objects,
 * with position and alpha reset.
 */
using Main.Scripts.Manager;
using Main.Scripts.UI;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Shell;

public class TipsTests
{
    [Fact]
    public void TipsRiseFadeStackNewestOnTopAndGoBackToThePool()
    {
        using var shell = ShellGame.Start();
        var content = shell.Ui.tipsContent!;
        shell.Ui.ShowTips("first");
        var first = content.GetChild(content.ChildCount - 1).GameObject;
        shell.StepSeconds(0.5f);
        shell.Ui.ShowTips("second");
        var second = content.GetChild(content.ChildCount - 1).GameObject;
        Assert.NotSame(first, second);
        Assert.True(second.Transform.GetSiblingIndex() > first.Transform.GetSiblingIndex());
        Assert.Equal("second", second.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);

        // The first tip is now 0.8 s old, the second 0.3 s.
        shell.StepSeconds(0.3f);
        var rise = ((RectTransform)first.Transform).AnchoredPosition.Y;
        Assert.Equal(0.5f, first.GetComponent<CanvasGroup>()!.Alpha, 0.05f);
        Assert.InRange(rise, 250f, 300f);
        Assert.True(first.ActiveSelf && second.ActiveSelf);

        // At 1.05 s the first is gone while the second, at 0.55 s, still shows.
        shell.StepSeconds(0.25f);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        shell.StepSeconds(0.5f);
        Assert.False(second.ActiveSelf);

        shell.Ui.ShowTips("again");
        var reused = content.GetChild(content.ChildCount - 1).GameObject;
        Assert.True(ReferenceEquals(reused, first) || ReferenceEquals(reused, second));
        Assert.Equal(2, ObjectPool.Instance.poolsDict[UiTipTemplate.Name].Count);
        Assert.Equal(0f, ((RectTransform)reused.Transform).AnchoredPosition.Y, 0.01f);
        Assert.Equal(1f, reused.GetComponent<CanvasGroup>()!.Alpha);
    }
}
