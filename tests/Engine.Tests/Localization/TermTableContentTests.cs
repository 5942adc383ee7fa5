/*
 * Checks the real term file against a hand-kept list of the terms in use. The table is loaded once
 * and shared by the tests, which only read it. Most checks read cells directly by term and
 * language index, because a translation through Localizer would fall back to another language and
 * hide a gap; the last one goes through Localizer to cover the whole way to a shown text.
 */
using Winery.Engine.Localization;

namespace Winery.Engine.Tests.Localization;

/// <summary>The shipped table: every term the game asks for has a text in every language.</summary>
public sealed class TermTableContentTests
{
    /// <summary>
    /// A static field, so a file that is missing or cannot be parsed fails every test of the class,
    /// not just one.
    /// </summary>
    private static readonly TermTable Shipped = TermTable.Load(ContentFiles.Path("localization/terms.tsv"));

    /// <summary>
    /// Must be extended by hand when a new term comes into use; a term absent from this list is not
    /// checked. It yields 91 terms, which makes 273 cells in three languages.
    /// </summary>
    private static IEnumerable<string> TermsTheGameUses()
    {
        string[] single =
        {
            "App_Name", "Btn_Confirm", "Btn_No", "Btn_Receive", "Btn_Yes", "Build_BuildStation", "Build_StaffManagement",
            "Build_Title", "EmployeeDismiss_Message", "EmployeeDismiss_Message2", "EmployeeDismiss_Message3",
            "EmployeeListStates_Rest", "EmployeeListStates_Work", "Employee_Dismiss", "Employee_Recruit", "Employee_Title",
            "Loading_Title", "NpcMessage", "SellingPrice", "Setup_Language", "Setup_Title", "Tab_Facility", "Tab_Staff",
            "Task_Daily", "Task_GoTo", "Task_MainLine", "Task_Receive", "Task_Skip", "Tip_NoMoney", "Tip_TaskFinish",
            "Unlock_Message", "Unlock_Title",
        };
        foreach (var t in single) yield return t;
        foreach (var type in new[] { "PICKER", "JUICING_WORKER", "WINEMAKER", "BOTTLER", "PACKING_WORKER" })
            yield return "EmployeeOccupation_" + type;
        for (var i = 0; i <= 4; i++)
        {
            yield return "EmployeeMessage_" + i;
            yield return "FacilityMessage_" + i;
            yield return "FacilityTitle_" + i;
            yield return "WorkspaceBuildMessage_" + i;
            yield return "WorkstationBuildMessage_" + i;
        }
        for (var i = 0; i <= 2; i++)
        {
            yield return "EventMessage_" + i;
            yield return "EventTitle_" + i;
        }
        for (var i = 0; i <= 6; i++) yield return "TaskTitle_" + i;
        // These numbers have gaps, so they are listed one by one and not counted through like the
        // others.
        foreach (var i in new[] { 0, 1, 2, 4, 6, 7, 8, 10, 11, 13, 15, 16, 18, 20, 21, 22 }) yield return "GuideMessage_" + i;
    }

    [Fact]
    public void EveryTermTheGameUsesIsTranslatedIntoEveryLanguage()
    {
        // Fixes the names and their order. Adding a language column fails here until the list is
        // extended.
        Assert.Equal(new[] { "English", "Chinese", "Chinese (Traditional)" }, Shipped.Languages.Select(l => l.Name));
        var gaps = new List<string>();
        foreach (var term in TermsTheGameUses())
        {
            for (var i = 0; i < Shipped.Languages.Count; i++)
            {
                var cell = Shipped.Cell(term, i);
                // Gaps are collected and not asserted one at a time, so a single run names each
                // missing cell.
                if (string.IsNullOrWhiteSpace(cell)) gaps.Add($"{term} [{Shipped.Languages[i].Code}]");
            }
        }
        Assert.Empty(gaps);
    }

    [Theory]
    [InlineData("EmployeeMessage_0", "value")]
    [InlineData("EmployeeMessage_3", "value")]
    [InlineData("FacilityMessage_2", "value")]
    [InlineData("EmployeeDismiss_Message", "value")]
    [InlineData("EventMessage_0", "money")]
    [InlineData("EventMessage_1", "time")]
    [InlineData("EventMessage_2", "time")]
    public void ParameterisedTermsCarryTheirTagInEveryLanguage(string term, string parameter)
    {
        // A translation that lost or misspelt the tag would show no value to the player, even
        // though its cell is filled.
        for (var i = 0; i < Shipped.Languages.Count; i++)
            Assert.Contains("{[" + parameter + "]}", Shipped.Cell(term, i));
    }

    [Theory]
    [InlineData("English", "Grapevine Works")]
    [InlineData("Chinese", "葡萄酒庄")]
    [InlineData("Chinese (Taiwan)", "葡萄酒莊")]
    public void TheAppNameIsShownInEachLanguage(string language, string expected)
    {
        // A new localizer per case keeps the language choice from carrying over. The Taiwan case
        // selects its column by another name than the one listed above.
        var localizer = new Localizer();
        localizer.Load(Shipped);
        localizer.SetLanguage(language);
        Assert.Equal(expected, localizer.Translate("App_Name"));
    }
}
