/*
 * Checks where vertical and horizontal layout groups put their children and what sizes they report
 * or hand out. Tests build a group under a UiFixture root, change children or settings, and must
 * call Refresh before reading positions, because layout is worked out there. Column builds the
 * usual vertical list and Top turns a row's position into a distance from the group's top edge, so
 * expected values can be added up from padding, row heights and gaps.
 */
using System.Numerics;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// Builds a 200 × 400 column with 5 units of padding at the top, gaps of 10, and one row 100
    /// wide for each given height. No layout has run when it returns.
    /// </summary>
    private static (VerticalLayoutGroup group, RectTransform[] rows) Column(UiFixture ui, params float[] heights)
    {
        var rt = UiFixture.Place(UiObject.Create("Column", ui.Root), new Vector2(540, 960), new Vector2(200, 400));
        var group = rt.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new RectOffset(0, 0, 5, 0);
        var rows = new RectTransform[heights.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            rows[i] = UiObject.Create("Row" + i, rt);
            rows[i].SizeDelta = new Vector2(100, heights[i]);
        }
        return (group, rows);
    }

    /// <summary>Distance from the group's top edge down to the row's top edge.</summary>
    private static float Top(VerticalLayoutGroup g, RectTransform row) => g.RectTransform.Rect.YMax - (row.LocalPosition.Y + row.Rect.YMax);

    [Theory]
    [InlineData("zero size", 75f, 105f)]
    [InlineData("inactive", 65f, 95f)]
    [InlineData("ignored", 65f, 95f)]
    public void AZeroSizeChildKeepsItsGapButAnInactiveOneTakesNone(string middle, float thirdTop, float preferredHeight)
    {
        using var ui = new UiFixture();
        var (group, rows) = Column(ui, 50, 0, 30);
        if (middle == "inactive") rows[1].GameObject.SetActive(false);
        if (middle == "ignored") rows[1].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Ui.Refresh();

        // Rows are 50, 0 and 30 high. With the empty row counted, the third starts at 5 + 50 + 10
        // + 0 + 10 = 75 and the total is 105; with the row left out, its gap goes too, giving 65
        // and 95.
        Assert.Equal(5f, Top(group, rows[0]), 3);
        Assert.Equal(thirdTop, Top(group, rows[2]), 3);
        Assert.Equal(preferredHeight, group.PreferredSize.Y, 3);
    }

    [Fact]
    public void ChildAlignmentPlacesTheChildrenInTheLeftoverSpace()
    {
        using var ui = new UiFixture();
        var (group, rows) = Column(ui, 50, 30);
        group.ChildAlignment = TextAnchor.LowerRight;
        ui.Ui.Refresh();

        // 400 − 5 − (50 + 10 + 30) = 305 left over, all of it above the rows.
        Assert.Equal(310f, Top(group, rows[0]), 3);
        // The rows are 100 wide in a group 200 wide, so the right alignment puts their right edge
        // at x = 100, half the width from the centred pivot.
        Assert.Equal(100f, rows[1].LocalPosition.X + rows[1].Rect.XMax, 3);
    }

    [Fact]
    public void ControlledChildrenGetPreferredOrExpandedSizes()
    {
        using var ui = new UiFixture();
        var rt = UiFixture.Place(UiObject.Create("Row", ui.Root), new Vector2(540, 960), new Vector2(300, 80));
        var group = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = false;
        var cells = new RectTransform[3];
        for (var i = 0; i < 3; i++)
        {
            cells[i] = UiObject.Create("Cell" + i, rt);
            var le = cells[i].GameObject.AddComponent<LayoutElement>();
            le.PreferredWidth = 50;
            le.PreferredHeight = 40 + i * 30;
        }
        ui.Ui.Refresh();

        // The preferred widths sum to 150 of 300; the other 150 is shared equally, making each
        // cell 50 + 50 = 100 wide.
        Assert.Equal([100f, 100f, 100f], Array.ConvertAll(cells, c => c.Size.X));
        // Preferred heights are 40, 70 and 100. Without forced expansion a cell keeps its
        // preferred height, but the last is held to the group's 80.
        Assert.Equal([40f, 70f, 80f], Array.ConvertAll(cells, c => c.Size.Y));
        Assert.Equal([-150f, -50f, 50f], Array.ConvertAll(cells, c => c.LocalPosition.X + c.Rect.X));
    }

    [Fact]
    public void AContentSizeFitterGrowsTheListWithItsRows()
    {
        using var ui = new UiFixture();
        var (group, rows) = Column(ui, 50, 30);
        var fitter = group.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.Ui.Refresh();
        // The fitter overrides the initial height of 400 with the preferred one: 5 + 50 + 10 + 30
        // = 95.
        Assert.Equal(95f, group.RectTransform.Size.Y, 3);

        var extra = UiObject.Create("Extra", group.RectTransform);
        extra.SizeDelta = new Vector2(100, 40);
        ui.Ui.Refresh();
        // The added row brings its own height and one more gap: 95 + 10 + 40 = 145.
        Assert.Equal(145f, group.RectTransform.Size.Y, 3);
        Assert.Equal(5f, Top(group, rows[0]), 3);
    }
}
