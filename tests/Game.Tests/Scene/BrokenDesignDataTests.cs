/*
 * Feeds the design data loader faulty layout and localization files and checks that it refuses
 * them with a single readable line. A test copies the content folder, changes one piece of text in
 * the copy and loads it, expecting a DesignDataException that names the file and the entry.
 */
using Main.Scripts.Scene;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Scene;

/// <summary>
/// Design data that used to crash the start, hang it or eat the memory: each stops the start with one line naming
/// the file and the entry (the command line's exit with that line is tested with the App).
/// </summary>
public sealed class BrokenDesignDataTests
{
    /// <summary>
    /// Each row holds a file, the text to find, its replacement and how the message begins. The two
    /// road cases differ in size: -1e300 is beyond a float and counts as no number, while -1e30
    /// fits one and is refused for lying too far out. In a range such as (0..20] the round bracket
    /// excludes 0 and the square one includes 20.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "layout/production.json", "\"size\": [9, 7]", "\"size\": [\"9\", \"7\"]", "content/layout/production.json: areas[0].size: [\"9\", \"7\"] is not a size" },
        { "layout/production.json", "\"size\": [9, 7]", "\"size\": [9, 1e30]", "content/layout/production.json: areas[0].size: [9, 1e30] is not a size" },
        { "layout/production.json", "\"size\": [9, 7]", "\"size\": [9, -7]", "content/layout/production.json: areas[0].size: [9, -7] is not a size" },
        { "layout/production.json", "\"center\": [-3, 1, 2.4]", "\"center\": [-3e6, 1, 2.4]", "content/layout/production.json: areas[0].mode.center: [-3e6, 1, 2.4] lies beyond" },
        { "layout/ambient.json", "\"width\": 3.2", "\"width\": 0", "content/layout/ambient.json: paths[0].width: 0 is outside (0..20]" },
        { "layout/ambient.json", "\"width\": 3.2", "\"width\": -4", "content/layout/ambient.json: paths[0].width: -4 is outside (0..20]" },
        { "layout/ambient.json", "\"from\": [-76, 48]", "\"from\": [-1e300, 48]", "content/layout/ambient.json: roads[0].from: must be a list of 2 numbers" },
        { "layout/ambient.json", "\"from\": [-76, 48]", "\"from\": [-1e30, 48]", "content/layout/ambient.json: roads[0].from: [-1e30, 48] lies beyond" },
        { "localization/terms.tsv", "Term\tEnglish [en]", "Term\tEnglish", "content/localization/terms.tsv: line 2: language column \"English\" is not written \"Name [code]\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultStopsTheStartWithOneLine(string file, string find, string replace, string message)
    {
        using var content = new ContentCopy();
        content.Edit(file, find, replace);
        var e = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content.Folder));
        // Compared by its beginning, since some expectations stop before the limits that the
        // message goes on to give.
        Assert.StartsWith(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// The line number is where the header was still missing: 1 for an empty text, 2 after one
    /// comment line. In the last case the first line that is no comment is taken for the header, so
    /// a translation is read as a language column.
    /// </summary>
    [Theory]
    [InlineData("", "content/localization/terms.tsv: line 1: no header row")]
    [InlineData("# only a comment\n", "content/localization/terms.tsv: line 2: no header row")]
    [InlineData("App_Name\tGrapevine Works\n", "content/localization/terms.tsv: line 1: language column \"Grapevine Works\" is not written")]
    public void AnEmptyOrHeaderlessTermTableIsAFault(string text, string message)
    {
        using var content = new ContentCopy();
        content.Write("localization/terms.tsv", text);
        var e = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content.Folder));
        Assert.StartsWith(message, e.Message);
    }
}
