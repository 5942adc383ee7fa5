/*
 * Checks how the merge board behaves when a hire is refused, chiefly because all twelve places are
 * taken. One test measures the board's title and controls, taps buy and follows the tip frame by
 * frame to see that it stays inside the window and covers none of them. The other fills the last
 * place, reads the button's colour and then frees a place through the dismissal question. Both
 * start a LoungeGame from a stored staff list and find the shown tip or its text under the tips
 * content.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.UI;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Lounge;

/// <summary>The merge board with every lounge place taken: the greyed buy button, and the tip that covers none of its controls.</summary>
public class LoungeFullTests
{
    /// <summary>
    /// Twelve pickers with levels alternating 1, 2, 1, 2, one for each place. The array is shared
    /// by the tests, so a test that needs a gap has to change a copy.
    /// </summary>
    private static readonly (EmployeeType, int)?[] Full =
        Enumerable.Range(0, 12).Select(i => ((EmployeeType, int)?)(EmployeeType.PICKER, 1 + i % 2)).ToArray();

    /// <summary>
    /// Width, height and whether the lounge is full, over portrait and landscape windows.
    /// </summary>
    public static TheoryData<int, int, bool> Windows() => new()
    {
        { 540, 960, true }, { 720, 1280, true }, { 1280, 720, true },
        // With gold short the tip is "Not enough gold!", placed the same way.
        { 540, 960, false }, { 1280, 720, false },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void ATipRisesClearOfTheBoardsTitleAndControls(int width, int height, bool loungeFull)
    {
        // The flag picks the refusal: a full lounge with 5000 gold, or an empty lounge with 10
        // gold.
        using var lounge = new LoungeGame([
            ("employeeLength", "2"),
            ("goldCoinNum", loungeFull ? "5000" : "10"),
            ("loungeEmployeeData", LoungeGame.StaffList(loungeFull ? Full : [])),
        ], screen: (width, height));
        var board = UiManager.Instance!.employeeMergeDialog!;
        lounge.Game.Host.Driver.Tap(UiManager.Instance.MainCanvas!.Find("Hud/LoungeBtn")!);
        lounge.StepSeconds(0.4f);
        // The rectangles below are measured once, so the board must have stopped moving first;
        // otherwise the tip would be compared with places the controls have already left.
        Assert.True(UiManager.Instance.IsSettled(UiManager.Instance.Dialogs.Find("EmployeeMergeDialog")!));

        var controls = new List<(string Name, UiRect Rect)>
        {
            ("title", ScreenPoints.RectOf((RectTransform)board.Find("Content/Header")!)),
            ("close", ScreenPoints.RectOf((RectTransform)board.Find("Content/Close")!)),
            ("buy", ScreenPoints.RectOf((RectTransform)board.Find("Content/Body/Bar/Buy")!)),
            ("bin", ScreenPoints.RectOf((RectTransform)lounge.Bin)),
        };
        for (var i = 0; i < 12; i++) controls.Add(($"slot {i}", ScreenPoints.RectOf((RectTransform)lounge.Slot(i).Transform)));

        lounge.Tap(lounge.BuyPoint);
        var tip = Tip(lounge);
        Assert.Equal(loungeFull ? "The lounge is full: no room for anyone new." : "Not enough gold!", Text(tip));
        // Over its whole rise, until it has faded out.
        for (var frame = 0; frame < 56 && tip.GameObject.ActiveSelf; frame++)
        {
            // The tip moves, so its rectangle is read again on each frame.
            var at = ScreenPoints.RectOf((RectTransform)tip);
            var screen = new UiRect(0f, 0f, width, height);
            // The intersection equals the tip's own rectangle only when no part of it sticks out
            // of the window.
            Assert.True(screen.Intersect(at) == at, $"the tip at {at} leaves the {width} × {height} window");
            foreach (var (name, rect) in controls)
                Assert.False(Overlap(at, rect), $"frame {frame}: the tip at {at} covers the board's {name} at {rect} in {width} × {height}");
            lounge.Game.Host.Step();
        }
    }

    [Fact]
    public void TheBuyButtonIsGreyedWhileTheLoungeIsFullAndStillAnswersWithTheTip()
    {
        // The copy leaves place 11 empty, so a single hire fills the lounge.
        var nearlyFull = Full.ToArray();
        nearlyFull[11] = null;
        using var lounge = new LoungeGame([
            ("employeeLength", "1"),
            ("goldCoinNum", "100000"),
            ("loungeEmployeeData", LoungeGame.StaffList(nearlyFull)),
        ]);
        lounge.OpenBoard();
        var face = lounge.Board.buyFace!;
        Assert.True(lounge.Board.ShowsBuyAvailable);
        Assert.Equal(UiPalette.Forest, face.Color);

        lounge.Tap(lounge.BuyPoint);
        lounge.Game.Host.Step();
        Assert.Equal(12, lounge.Staff.CountLounge());
        Assert.False(lounge.Board.ShowsBuyAvailable);
        Assert.Equal(UiPalette.Pebble, face.Color);
        var gold = GameManager.Instance!.GetGoldCoinNum();

        lounge.StepSeconds(1.2f);
        lounge.Tap(lounge.BuyPoint);
        // Grey is a look, not a lock: the button still takes the tap and answers with one tip,
        // while the gold stays as it was.
        Assert.Equal(["The lounge is full: no room for anyone new."], lounge.Tips());
        Assert.Equal(gold, GameManager.Instance.GetGoldCoinNum());

        // A dismissal frees a place: the button is green again.
        lounge.DragFromTo(lounge.SlotPoint(0), lounge.BinPoint);
        // The question needs time to come up before its Yes button can be tapped.
        lounge.StepSeconds(0.4f);
        lounge.Game.Host.Driver.Tap(UiManager.Instance!.employeeRecycleDialog!.Find("Content/Body/Yes")!);
        lounge.StepSeconds(0.4f);
        Assert.Equal(11, lounge.Staff.CountLounge());
        Assert.True(lounge.Board.ShowsBuyAvailable);
        Assert.Equal(UiPalette.Forest, face.Color);
    }

    /// <summary>
    /// Searches from the last child backwards and returns the first active one. It throws when none
    /// is active, so a missing tip fails the test here and not later as a null.
    /// </summary>
    private static Transform Tip(LoungeGame lounge)
    {
        var content = UiManager.Instance!.tipsContent!;
        for (var i = content.ChildCount - 1; i >= 0; i--)
            if (content.GetChild(i).GameObject.ActiveSelf) return content.GetChild(i);
        throw new InvalidOperationException("no tip is shown");
    }

    private static string Text(Transform tip) => tip.Find("Text")!.GameObject.GetComponent<Text>()!.Value;

    // Touching edges are not covering.
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
