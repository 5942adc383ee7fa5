/*
 * Checks how the localizer picks a language, looks up terms and fills in parameters, and how
 * TermTable.Parse treats its input. Make parses the small table below, loads it and selects a
 * language, giving each test case a localizer of its own. The cases then ask for translations,
 * with rows chosen so that blank, deliberately empty, short and missing entries each take a
 * different way through the lookup.
 */
using Winery.Engine.Diagnostics;
using Winery.Engine.Localization;
using Winery.Engine.Tests.Diagnostics;

namespace Winery.Engine.Tests.Localization;

public sealed class LocalizerTests
{
    /// <summary>
    /// Rows may stop before the last column, as Lines does; the missing cells count as blank. A
    /// blank cell falls back to another language, while --- stands for a text that is empty on
    /// purpose. The doubled backslash puts a backslash and an n into the table, which the parser
    /// turns into a line break.
    /// </summary>
    private const string Table =
        "# a small table\n" +
        "Term\tEnglish [en]\tChinese [zh-CN]\tChinese (Traditional) [zh-TW | Chinese (Taiwan)]\tFrench [fr]\n" +
        "Hello\tHello\t你好\t你好啊\tBonjour\n" +
        "OnlyEnglish\tJust English\t\t\t\n" +
        "OnlySimplified\t\t简体\t\t\n" +
        "Quiet\tLoud\t---\t\t\n" +
        "Lines\tone\\ntwo\n" +
        "Greeting\t{[WHO]} meets {[WHO]} at {[PLACE]}\t{[WHO]}在{[PLACE]}\n" +
        "Fruit\tgrape\t葡萄\n";

    private static Localizer Make(string language = "English")
    {
        var localizer = new Localizer();
        localizer.Load(TermTable.Parse(Table));
        Assert.True(localizer.SetLanguage(language));
        return localizer;
    }

    [Theory]
    [InlineData("English", "English")]
    [InlineData("Chinese", "Chinese")]
    [InlineData("Chinese (Traditional)", "Chinese (Traditional)")]
    [InlineData("Chinese (Taiwan)", "Chinese (Traditional)")]
    [InlineData("zh-TW", "Chinese (Traditional)")]
    [InlineData("FR", "French")]
    [InlineData("Traditional Chinese", "Chinese (Traditional)")]
    [InlineData("Chinese (Simplified)", "Chinese")]
    public void LanguagesAreFoundByNameAliasCodeOrSharedWords(string asked, string expected)
    {
        // Starting from French makes the English and Chinese cases real switches. "Traditional
        // Chinese" matches by its words in another order, and "Chinese (Simplified)" shares just
        // one word with the table and gets the plain Chinese column.
        var localizer = Make("French");
        Assert.True(localizer.SetLanguage(asked));
        Assert.Equal(expected, localizer.CurrentLanguageName);
    }

    [Fact]
    public void AnUnknownLanguageIsIgnored()
    {
        var localizer = Make("Chinese");
        var changes = 0;
        localizer.LanguageChanged += _ => changes++;
        Assert.False(localizer.SetLanguage("Klingon"));
        // Choosing the current language again succeeds but raises no event, so the count stays 0
        // after both calls.
        Assert.True(localizer.SetLanguage("Chinese"));
        Assert.Equal("Chinese", localizer.CurrentLanguageName);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData("English", "Hello", "Hello")]
    [InlineData("Chinese (Taiwan)", "Hello", "你好啊")]
    [InlineData("Chinese", "OnlyEnglish", "Just English")]
    [InlineData("English", "OnlySimplified", "简体")]
    [InlineData("Chinese (Traditional)", "OnlySimplified", "简体")]
    [InlineData("Chinese", "Quiet", "")]
    [InlineData("Chinese (Traditional)", "Quiet", "Loud")]
    [InlineData("English", "Lines", "one\ntwo")]
    public void TranslationsFallBackToAnotherLanguageUnlessEmptyOnPurpose(string language, string term, string expected)
    {
        // Quiet shows the difference: Chinese has --- and gives an empty text, but Traditional
        // Chinese is blank and gets Loud, so the fallback passes over the --- of the related
        // language.
        Assert.Equal(expected, Make(language).Translate(term));
    }

    [Fact]
    public void SameBaseCodeIsPreferredWhenFallingBack()
    {
        var localizer = new Localizer();
        // Both other columns have a text and English comes first, so column order alone would give
        // En; the shared zh has to win.
        localizer.Load(TermTable.Parse("Term\tEnglish [en]\tChinese [zh-CN]\tChinese (Traditional) [zh-TW]\nT\tEn\t简\t\n"));
        localizer.SetLanguage("Chinese (Traditional)");
        Assert.Equal("简", localizer.Translate("T"));
    }

    [Fact]
    public void AMissingTermShowsItselfAndWarnsOnce()
    {
        using var capture = new LogCapture();
        var localizer = Make();
        Assert.Equal("Missing_Term_5b1c", localizer.Translate("Missing_Term_5b1c"));
        Assert.Equal("Missing_Term_5b1c", localizer.Translate("Missing_Term_5b1c"));
        Assert.False(localizer.TryTranslate("Missing_Term_5b1c", out _));
        // Three lookups, one of them through TryTranslate, leave one warning. Filtering by the
        // term keeps unrelated log lines out of the count.
        Assert.Equal(1, capture.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("Missing_Term_5b1c")));
    }

    [Theory]
    [InlineData("English", "Ann meets Ann at Paris")]
    [InlineData("Chinese", "Ann在巴黎")]
    public void ParametersReplaceEveryTagAndTranslateValuesThatAreTerms(string language, string expected)
    {
        var localizer = Make(language);
        // Adds Paris as a term with texts for the first two languages. The value Paris is
        // therefore translated in Chinese, while Ann is no term and is inserted unchanged.
        localizer.Table!.Set("Paris", "Paris", "巴黎");
        var values = new Dictionary<string, string> { ["WHO"] = "Ann", ["PLACE"] = "Paris" };
        Assert.Equal(expected, localizer.Translate("Greeting", values));
    }

    [Fact]
    public void ATagWithoutValueStaysVerbatim()
    {
        var localizer = Make();
        var values = new Dictionary<string, string> { ["WHO"] = "Bo" };
        Assert.Equal("Bo meets Bo at {[PLACE]}", localizer.Translate("Greeting", values));
        Assert.Equal("{[WHO]} meets {[WHO]} at {[PLACE]}", localizer.Translate("Greeting"));
    }

    [Theory]
    [InlineData("no header\n")]
    [InlineData("Term\tEnglish\nA\ta\n")]
    [InlineData("Term\tEnglish [en]\nA\ta\nA\tb\n")]
    [InlineData("Term\tEnglish [en]\nA\ta\tb\n")]
    public void MalformedTablesAreRefusedWithTheLine(string text)
    {
        // The cases are a missing header, a language without a code in brackets, a repeated term,
        // and a row with more cells than languages. The message has to start with the source name
        // given to Parse.
        var error = Assert.Throws<FormatException>(() => TermTable.Parse(text, "bad.tsv"));
        Assert.StartsWith("bad.tsv:", error.Message);
    }
}
