/*
 * Checks how the language is chosen at start and how the loading scene hands over to the game. The
 * theories on LanguageNameFor and FromLocale test the mappings alone, while the other tests run a
 * whole TestGame and read the Localizer or the progress label.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Engine.Localization;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Core;

public class StartUpTests : IDisposable
{
    /// <summary>
    /// The override is static, and xUnit disposes the class after each case, so no case passes its
    /// device language on to the next.
    /// </summary>
    public void Dispose() => DeviceLanguage.Override = null;

    /// <summary>
    /// Indexes 0 to 2 beat the device language, -1 defers to it with English for a language not
    /// offered, and 7 gives null.
    /// </summary>
    [Theory]
    [InlineData(0, "ChineseTraditional", "English")]
    [InlineData(1, "English", "Chinese")]
    [InlineData(2, "French", "Chinese (Traditional)")]
    [InlineData(-1, "ChineseTraditional", "Chinese (Traditional)")]
    [InlineData(-1, "ChineseSimplified", "Chinese")]
    [InlineData(-1, "Chinese", "Chinese")]
    [InlineData(-1, "French", "English")]
    [InlineData(7, "Chinese", null)]
    public void TheStoredIndexOrTheDeviceLanguagePicksTheLanguage(int index, string device, string? chosen) =>
        Assert.Equal(chosen, LoadingManager.LanguageNameFor(index, device));

    [Theory]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("fr_FR", "French")]
    [InlineData("", "Unknown")]
    public void DeviceLocalesMapToLanguageNames(string locale, string name) => Assert.Equal(name, DeviceLanguage.FromLocale(locale));

    /// <summary>
    /// With index 7 the game ends in English even on a Traditional Chinese device: an invalid index
    /// does not fall back to the device language.
    /// </summary>
    [Theory]
    [InlineData(1, null, "Chinese")]
    [InlineData(-1, "ChineseTraditional", "Chinese (Traditional)")]
    [InlineData(7, "ChineseTraditional", "English")]
    public void TheLoadingSceneRestoresTheLanguage(int index, string? device, string current)
    {
        DeviceLanguage.Override = device ?? "English";
        var store = new Winery.Engine.Storage.MemorySettingsBackend();
        // For -1 the key is left out, so the case covers a store without a saved language.
        if (index != -1) store.SetInt("languageIndex", index);
        using var game = new TestGame(store);
        game.Host.Step();
        Assert.Equal(current, game.Host.World.Service<Localizer>().CurrentLanguageName);
    }

    [Fact]
    public void TheBarFillsWithoutShowing91To99AndTheDataManagerSurvivesIntoTheGame()
    {
        using var game = new TestGame();
        game.Host.World.Scenes.BuildBudgetMs = 0;   // one build step per frame, so every step's progress shows
        var data = DataManager.Instance;
        var loading = game.Host.World.Scenes.Active.Find(nameof(LoadingManager))!.GetComponent<LoadingManager>()!;
        var labels = new List<string>();
        Assert.True(game.Host.StepUntil(() =>
        {
            // The predicate runs as the game steps, and the loading object goes away with its
            // scene, so its label is read only while it exists.
            if (!loading.GameObject.IsDestroyed) labels.Add(loading.ProgressText);
            return game.Host.World.Scenes.Active.Name == GameScenes.Game;
        }, 600));

        Assert.Equal("0%", labels[0]);
        Assert.Equal("100%", labels[^1]);
        // 90 and 100 are allowed, anything between them is not.
        Assert.DoesNotContain(labels, l => int.Parse(l.TrimEnd('%')) is > 90 and < 100);
        Assert.Contains(labels, l => l is not "0%" and not "100%");   // the build reported progress in between
        Assert.Same(data, DataManager.Instance);
        Assert.False(data!.GameObject.IsDestroyed);
        Assert.Equal("1.3K", GameManager.Instance!.GoldCoinText);
    }
}
