/*
 * Loads deliberately damaged design data and checks the message the loader stops with. Each row of
 * Faults gives a file, the text to find, its replacement and the expected message. The one theory
 * applies that damage to its own ContentCopy, runs DesignDataLoader.Load on the copy's folder and
 * inspects the DesignDataException that comes out. Messages are compared whole, except where the
 * expected text ends in "…": there only the start is fixed and the bracketed rest is matched by
 * pattern.
 */
using Main.Scripts.Scene;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Scene;

/// <summary>
/// Bad design data stops the start with one line naming the file and the entry, never a crash, a hang or a
/// stack trace (the command line's exit with that line is tested with the App). Among them, data that used to
/// crash the start, hang it or eat the memory.
/// </summary>
public sealed class BrokenDesignDataTests
{
    /// <summary>
    /// The file, the text replaced (empty: the whole file) and what replaces it, then the line the start stops with.
    /// A line ending in "…" is the start of the message: the rest, in brackets, says what the JSON parser found.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        // Records of the catalogues.
        { "workspaces.json", "\"buildPrice\": \"1000\",", "\"buildPrice\": \"2k\",", "content/workspaces.json: workspaces[1] (JUICING_AREA).buildPrice: \"2k\" is not a whole number of gold" },
        { "workspaces.json", "\"progressTime\": 2.5", "\"progressTime\": -1", "content/workspaces.json: workspaces[1] (JUICING_AREA).progressTime: -1 is outside (0..3600]" },
        { "workspaces.json", "\"type\": \"JUICING_AREA\"", "\"type\": \"PICKING_AREA\"", "content/workspaces.json: workspaces[1] (PICKING_AREA).type: PICKING_AREA appears twice" },
        { "workspaces.json", "\"states\": \"NO_BUILT\"", "\"states\": \"NOBUILT\"", "content/workspaces.json: workspaces[0] (PICKING_AREA).states: \"NOBUILT\" is not one of NOT_UNLOCK, NO_BUILT, BUILT" },
        { "commodities.json", "\"price\": \"60\"", "\"price\": \"-60\"", "content/commodities.json: commodities[1] (JUICING_AREA).price: \"-60\" is not a whole number of gold" },
        { "commodities.json", "{ \"workspaceType\": \"BOTTLING_AREA\", \"template\": \"WineBottle\", \"price\": \"360\" },", "", "content/commodities.json: commodities: has no record for BOTTLING_AREA" },
        { "employees.json", "\"type\": \"BOTTLER\"", "\"type\": \"ALL\"", "content/employees.json: employees[3] (ALL).type: ALL only filters staff lists; it is no kind of employee" },
        { "employees.json", "\"increment\": 1.08", "\"increment\": 1.25", "content/employees.json: hiring.increment: 1.25 must lie between 1 and 1.25, both excluded" },
        { "employees.json", "\"increment\": 1.08", "\"increment\": 1", "content/employees.json: hiring.increment: 1 must lie between 1 and 1.25, both excluded" },
        { "employees.json", "\"guidePrice\": \"100\"", "\"guidePrice\": \"0\"", "content/employees.json: hiring.guidePrice: must be more than 0" },
        { "audio.json", "\"volume\": 0.8", "\"volume\": 1.8", "content/audio.json: sounds[1] (CLICK).volume: 1.8 is outside [0..1]" },
        { "tasks.json", "\"taskId\": 103", "\"taskId\": 113", "content/tasks.json: mainLineTasks[2].taskId: 113 does not follow 102; main-line ids must count up by one" },
        { "tasks.json", "\"targetReward\": 300", "\"targetReward\": 300.5", "content/tasks.json: dailyTasks[0] (task 1).targetReward: 300.5 is not a whole number" },
        { "tasks.json", "\"taskTarget\": 3,", "\"taskTarget\": 0,", "content/tasks.json: dailyTasks[0] (task 1).taskTarget: 0 is outside 1..2147483647" },
        { "sprites.json", "\"employeeAddSprites\": [\"plus\"", "\"employeeAddSprites\": [\"tractor\"", "content/sprites.json: sprites.employeeAddSprites[0]: no icon \"tractor\" in content/icons" },
        { "sprites.json", "\"#8BE37A\"", "\"#-12345\"", "content/sprites.json: levelColors[1]: \"#-12345\" is not a colour like \"#RRGGBB\"" },
        { "sprites.json", "\"#8BE37A\"", "\"+fffff\"", "content/sprites.json: levelColors[1]: \"+fffff\" is not a colour like \"#RRGGBB\"" },
        { "sprites.json", "\"#8BE37A\"", "\"#+fffff\"", "content/sprites.json: levelColors[1]: \"#+fffff\" is not a colour like \"#RRGGBB\"" },
        { "sprites.json", "\"#8BE37A\"", "\"##8BE37A\"", "content/sprites.json: levelColors[1]: \"##8BE37A\" is not a colour like \"#RRGGBB\"" },
        { "sprites.json", "\"#8BE37A\"", "\"#8BE37\"", "content/sprites.json: levelColors[1]: \"#8BE37\" is not a colour like \"#RRGGBB\"" },
        { "sprites.json", "\"#8BE37A\"", "\"#8BE37A0\"", "content/sprites.json: levelColors[1]: \"#8BE37A0\" is not a colour like \"#RRGGBB\"" },
        { "sprites.json", "\"#8BE37A\"", "\"#8BE3 7A\"", "content/sprites.json: levelColors[1]: \"#8BE3 7A\" is not a colour like \"#RRGGBB\"" },
        { "sprites.json", "\"#8BE37A\"", "\"8BE37AFF\"", "content/sprites.json: levelColors[1]: \"8BE37AFF\" is not a colour like \"#RRGGBB\"" },
        { "sprites.json", "\"#8BE37A\"", "\"#8BE37G\"", "content/sprites.json: levelColors[1]: \"#8BE37G\" is not a colour like \"#RRGGBB\"" },

        // The scene layouts.
        { "layout/production.json", "\"beltHeight\": 0.62,", "\"beltHeight\": 0.62", "content/layout/production.json: line 4: is not valid JSON (…" },
        { "layout/production.json", "\"barrel\": { \"max\": 3 }", "\"barrel\": { \"max\": 300 }", "content/layout/production.json: barrel.max: 300 is outside 1..100" },
        { "layout/production.json", "\"dropPoint\": [-29.2, 0, 6.6]", "\"dropPoint\": [-29.2, 0]", "content/layout/production.json: areas[0].dropPoint: [-29.2, 0] is not a point [x, y, z]" },
        { "layout/production.json", "\"size\": [9, 7]", "\"size\": [\"9\", \"7\"]", "content/layout/production.json: areas[0].size: [\"9\", \"7\"] is not a size [width, depth] of numbers above 0 and up to 200" },
        { "layout/production.json", "\"size\": [9, 7]", "\"size\": [9, 1e30]", "content/layout/production.json: areas[0].size: [9, 1e30] is not a size [width, depth] of numbers above 0 and up to 200" },
        { "layout/production.json", "\"size\": [9, 7]", "\"size\": [9, -7]", "content/layout/production.json: areas[0].size: [9, -7] is not a size [width, depth] of numbers above 0 and up to 200" },
        { "layout/production.json", "\"center\": [-3, 1, 2.4]", "\"center\": [-3e6, 1, 2.4]", "content/layout/production.json: areas[0].mode.center: [-3e6, 1, 2.4] lies beyond ±1000 of the winery" },
        { "layout/ambient.json", "\"roads\": [", "\"roads\": [[", "content/layout/ambient.json: line 10: is not valid JSON (…" },
        { "layout/ambient.json", "\"width\": 3.2", "\"width\": 0", "content/layout/ambient.json: paths[0].width: 0 is outside (0..20]" },
        { "layout/ambient.json", "\"width\": 3.2", "\"width\": -4", "content/layout/ambient.json: paths[0].width: -4 is outside (0..20]" },
        { "layout/ambient.json", "\"from\": [-76, 48]", "\"from\": [-1e300, 48]", "content/layout/ambient.json: roads[0].from: must be a list of 2 numbers" },
        { "layout/ambient.json", "\"from\": [-76, 48]", "\"from\": [-1e30, 48]", "content/layout/ambient.json: roads[0].from: [-1e30, 48] lies beyond ±1000 of the winery" },

        // The table of texts.
        { "localization/terms.tsv", "Term\tEnglish [en]", "Term\tEnglish", "content/localization/terms.tsv: line 2: language column \"English\" is not written \"Name [code]\"" },
        { "localization/terms.tsv", "", "", "content/localization/terms.tsv: line 1: no header row" },
        { "localization/terms.tsv", "", "# only a comment\n", "content/localization/terms.tsv: line 2: no header row" },
        { "localization/terms.tsv", "", "App_Name\tGrapevine Works\n", "content/localization/terms.tsv: line 1: language column \"Grapevine Works\" is not written \"Name [code]\"" },
    };

    /// <summary>
    /// Runs once for each row. The file column is relative to the content folder, while the
    /// expected message carries the "content/" prefix, and list indexes in messages count from 0:
    /// changing taskId 103 to 113 is reported as mainLineTasks[2], because 113 does not follow 102.
    /// Several rows probe both sides of a limit, so keep them in pairs: a hiring increment of 1 and
    /// one of 1.25 are both refused, since the bounds themselves are excluded. A coordinate of
    /// -1e300, too large for a float, is refused as not a number, but -1e30 as lying beyond ±1000.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultStopsTheStartWithOneLineNamingFileAndEntry(string file, string find, string replace, string message)
    {
        // Each row gets a new copy, disposed when the test ends, so the fault of one row is not
        // there when the next row loads and every message can be traced to a single change.
        using var content = new ContentCopy();
        if (find.Length == 0) content.Write(file, replace);
        else content.Edit(file, find, replace);
        // Assert.Throws accepts exactly this type, so a parser or format exception that escapes
        // the loader fails the row, as does a load that succeeds. The damage is done before this
        // call, so an exception from the edit itself cannot pass for the expected one.
        var e = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content.Folder));
        // Matters most for the rows that fix only the start of the message: a line break in the
        // parser's part would otherwise go unnoticed by the prefix check.
        Assert.DoesNotContain('\n', e.Message);
        // Without a closing "…" the expected text is the complete message, so a change of wording
        // in the loader must be repeated in the table.
        if (!message.EndsWith('…'))
        {
            Assert.Equal(message, e.Message);
            return;
        }
        // Cuts off the one-character "…" and keeps the opening bracket, so the prefix compared
        // ends in "is not valid JSON (" with the file and line number before it.
        Assert.StartsWith(message[..^1], e.Message);
        // The bracket must hold a reason containing "is invalid" with text on both sides, and must
        // close the message. This proves that the parser's finding was passed on without fixing
        // its full wording here.
        Assert.Matches(@"\(.+ is invalid .+\)$", e.Message);
    }
}
