using System.Globalization;
using System.Numerics;
using Main.Scripts.Utils;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Typography;
using Winery.Engine.UI;

namespace Main.Scripts.UI;

/// <summary>
/// A drawn tear-off calendar page showing today's game day: a coral band with the month's short name, two rings
/// over its top edge and the day of the month large below it. It follows the game clock, turning to the next day
/// while it is on the screen.
/// </summary>
public class CalendarPage : Component
{
    public const float BandShare = 0.36f;

    public Text? day;
    public LocalizedText? month;

    private long shownDay = long.MinValue;

    /// <summary>The month and day the page shows now.</summary>
    public (int Month, int Day) Shown { get; private set; }

    protected override void OnEnable() => Turn();

    protected override void Update() => Turn();

    private void Turn()
    {
        var stamp = BaseUtils.GetSeenTimeStamp();
        var gameDay = BaseUtils.GetGameDay(stamp);
        if (gameDay == shownDay || day == null || month == null) return;
        shownDay = gameDay;
        var date = BaseUtils.GetGameDate(stamp);
        Shown = (date.Month, date.Day);
        day.Value = date.Day.ToString(CultureInfo.InvariantCulture);
        month.Term = MonthTerm(date.Month);
    }

    /// <summary>The term of a month's short name on the page (1 January … 12 December).</summary>
    public static string MonthTerm(int month) => "Calendar_Month_" + month.ToString(CultureInfo.InvariantCulture);

    /// <summary>A calendar page of <paramref name="size"/> named "Calendar" in <paramref name="parent"/>.</summary>
    public static CalendarPage Build(World world, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiBuild.Rect(world, "Calendar", parent, anchor, position, size);
        UiBuild.SoftShadow(world, rt, 12f, 6f, 0.7f);
        var radius = size.X * 0.16f;
        UiBuild.Panel(UiBuild.Fill(world, "Page", rt), UiPalette.Cream, radius);
        var bandHeight = size.Y * BandShare;
        var band = UiBuild.Rect(world, "Band", rt, UiBuild.Top, Vector2.Zero, new Vector2(size.X, bandHeight));
        UiBuild.Panel(band, UiPalette.Brick, radius);
        // Square corners where the band meets the page.
        var foot = UiBuild.Rect(world, "Base", band, UiBuild.Bottom, Vector2.Zero, new Vector2(size.X, radius));
        UiBuild.Panel(foot, UiPalette.Brick, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            var ring = UiBuild.Rect(world, side < 0f ? "RingLeft" : "RingRight", rt, UiBuild.Top, new Vector2(side * size.X * 0.26f, size.Y * 0.08f),
                new Vector2(size.X * 0.11f, size.Y * 0.2f));
            UiBuild.Panel(ring, UiPalette.WineDark, size.X * 0.055f);
        }

        var monthRt = UiBuild.Fill(world, "Month", band);
        monthRt.OffsetMin = new Vector2(6f, 2f);
        monthRt.OffsetMax = new Vector2(-6f, -8f);
        var monthText = UiBuild.Label(monthRt, MonthTerm(1), bandHeight * 0.72f, UiPalette.Cream);
        monthText.Font = FontId.Display;
        DialogSheet.Fit(monthText, bandHeight * 0.72f, DialogSheet.MinReadable * 0.9f);

        var dayRt = UiBuild.Fill(world, "Day", rt);
        dayRt.OffsetMax = new Vector2(0f, -bandHeight);
        var dayText = UiBuild.Plain(dayRt, (size.Y - bandHeight) * 0.78f, UiPalette.WineDark);
        dayText.Font = FontId.Display;

        var page = rt.GameObject.AddComponent<CalendarPage>();
        page.day = dayText;
        page.month = monthRt.GameObject.GetComponent<LocalizedText>();
        return page;
    }
}
