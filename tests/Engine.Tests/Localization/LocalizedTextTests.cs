/*
 * Checks that text bound to a term follows the language, its parameters and the state of its
 * object. Setup loads a small table into the localizer that the host's world provides, and Bound
 * puts a LocalizedText beside a TextSink that records what is written and how often. The tests
 * then change the language, term or parameters and read the sink, mostly without a Step in
 * between, because rendering has to happen inside the call that caused it.
 */
using Winery.Engine.Hosting;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.Localization;

public sealed class LocalizedTextTests
{
    /// <summary>
    /// English is the language shown until SetLanguage is called. The last column can be chosen by
    /// its name, by its code zh-TW or by the alias after the bar.
    /// </summary>
    private const string Table =
        "Term\tEnglish [en]\tChinese [zh-CN]\tChinese (Traditional) [zh-TW | Chinese (Taiwan)]\n" +
        "Title\tSettings\t设置\t設定\n" +
        "Price\tSells for {[value]}\t售价{[value]}\t售價{[value]}\n";

    private static (HeadlessHost Host, Localizer Localizer) Setup()
    {
        var host = new HeadlessHost();
        // Taken from the world and not constructed here, so that bound texts and the test work on
        // the same localizer.
        var localizer = host.World.Service<Localizer>();
        localizer.Load(TermTable.Parse(Table));
        return (host, localizer);
    }

    private static (LocalizedText Text, TextSink Sink) Bound(World world, string term)
    {
        var go = new GameObject(world, term);
        // The sink is on the object before the term is set, so the first rendering already reaches
        // it.
        var sink = go.AddComponent<TextSink>();
        var text = go.AddComponent<LocalizedText>();
        text.Term = term;
        return (text, sink);
    }

    [Fact]
    public void SwitchingTheLanguageRerendersEveryBoundTextAtOnce()
    {
        var (host, localizer) = Setup();
        var title = Bound(host.World, "Title");
        var price = Bound(host.World, "Price");
        price.Text.SetParameter("value", "25");
        host.Step();
        Assert.Equal(("Settings", "Sells for 25"), (title.Sink.Shown, price.Sink.Shown));

        localizer.SetLanguage("Chinese (Taiwan)");
        Assert.Equal(("設定", "售價25"), (title.Sink.Shown, price.Sink.Shown));

        localizer.SetLanguage("Chinese");
        Assert.Equal(("设置", "售价25"), (title.Sink.Shown, price.Sink.Shown));
    }

    [Fact]
    public void ParametersAndTermChangesRenderImmediately()
    {
        var (host, _) = Setup();
        var price = Bound(host.World, "Price");
        // With no value yet the tag is shown as it stands; setting the parameter replaces it at
        // once.
        Assert.Equal("Sells for {[value]}", price.Sink.Shown);
        price.Text.SetParameter("value", "3");
        Assert.Equal("Sells for 3", price.Sink.Shown);
        price.Text.SetParameter("value", "4");
        Assert.Equal("Sells for 4", price.Sink.Shown);
        price.Text.Term = "Title";
        Assert.Equal("Settings", price.Sink.Shown);
    }

    [Fact]
    public void ADisabledTextCatchesUpWhenEnabledAgain()
    {
        var (host, localizer) = Setup();
        var title = Bound(host.World, "Title");
        host.Step();
        title.Text.GameObject.SetActive(false);
        localizer.SetLanguage("Chinese");
        // Counted after the language change, so the higher count checked below can only come from
        // enabling the object.
        var writesWhileHidden = title.Sink.Writes;
        Assert.Equal("Settings", title.Sink.Shown);
        title.Text.GameObject.SetActive(true);
        Assert.Equal("设置", title.Sink.Shown);
        Assert.True(title.Sink.Writes > writesWhileHidden);
    }

    [Fact]
    public void ADestroyedTextNoLongerListens()
    {
        var (host, localizer) = Setup();
        var title = Bound(host.World, "Title");
        host.Step();
        GameObject.Destroy(title.Text.GameObject);
        // The frame runs before the count is taken, so a write made while the object goes away
        // belongs to the baseline, and only one caused by the language change would fail the test.
        host.Step();
        var writes = title.Sink.Writes;
        localizer.SetLanguage("Chinese");
        Assert.Equal(writes, title.Sink.Writes);
    }

    [Fact]
    public void AnExplicitTargetReceivesTheText()
    {
        var (host, localizer) = Setup();
        var shown = "";
        var go = new GameObject(host.World, "label");
        var text = go.AddComponent<LocalizedText>();
        // This object has no sink, so the delegate is the one receiver the test gives the text.
        text.Target = s => shown = s;
        text.Term = "Title";
        localizer.SetLanguage("zh-TW");
        Assert.Equal("設定", shown);
    }

    [Fact]
    public void AUiTextOnTheSameObjectShowsTheTranslation()
    {
        var (host, localizer) = Setup();
        var label = UiObject.Create(host.World, "label");
        var ui = label.GameObject.AddComponent<Text>();
        // No Target is set: the text finds the UI component on its own object.
        label.GameObject.AddComponent<LocalizedText>().Term = "Title";
        Assert.Equal("Settings", ui.Value);
        localizer.SetLanguage("Chinese");
        Assert.Equal("设置", ui.Value);
    }
}
