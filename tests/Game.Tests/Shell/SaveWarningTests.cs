/*
 * Checks when the save warning appears: hidden with a working store, shown from the start with one
 * that cannot be written, and brought up during play when the disk fills. The first two pass a
 * memory store to TestGame, while the last opens a real store on a small mounted disk and builds
 * the host itself. In each test the host is stepped before the banner is read, so that its state
 * is up to date.
 */
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Storage;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;
using Winery.Tests.Support;

namespace Winery.Game.Tests.Shell;

/// <summary>The banner that tells the player progress is not being kept.</summary>
public sealed class SaveWarningTests
{
    private static Text Banner(TestGame game, out bool shown) => Banner(game.Host, out shown);

    private static Text Banner(HeadlessHost host, out bool shown)
    {
        // The banner must be found while hidden too, since its absence would fail here and not
        // count as hidden.
        var banner = host.World.Scenes.Active.Find($"{UiSection.MainCanvasName}/SaveWarning/Banner")!;
        // Takes the parents into account, so a banner under an inactive SaveWarning counts as
        // hidden.
        shown = banner.ActiveInHierarchy;
        return banner.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
    }

    [Fact]
    public void ASaveThatIsKeptShowsNoBanner()
    {
        using var game = TestGame.Started(TestGame.StoreWith(("isGuideBool", "False")));
        game.Host.Step(2);
        Banner(game, out var shown);
        Assert.False(shown);
    }

    [Fact]
    public void AReadOnlySaveShowsTheBannerOverEverythingInThePlayersLanguage()
    {
        // The first argument is the reason why writing fails. The player sees the game's own
        // sentence instead of this text.
        var store = new MemorySettingsBackend("the data folder /x cannot be written", [StoredEntry.OfText("isGuideBool", "False")]);
        using var game = TestGame.Started(store);
        game.Host.Step(2);
        var text = Banner(game, out var shown);
        Assert.True(shown);
        Assert.StartsWith("Progress can't be saved", text.Value);
        var canvas = game.Host.World.Scenes.Active.Find(UiSection.MainCanvasName)!.Transform;
        // The last child is drawn last, which puts the warning above the other children of the
        // canvas.
        Assert.Equal("SaveWarning", canvas.GetChild(canvas.ChildCount - 1).Name);
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [FullDiskFact]
    public void ADiskThatFillsDuringPlayBringsTheBannerUp()
    {
        using var disk = FullDisk.Mount(512);
        var store = SettingsStoreOpener.Open(disk.Path);
        store.SetText("isGuideBool", "False");
        // SettingsStore is shared by the whole process, so the disk store must be in place before
        // the host starts the game.
        SettingsStore.Use(store);
        // Saving to the full disk logs errors on purpose; they are collected here and checked at
        // the end.
        using var errors = TestLog.ExpectErrors();
        using var host = new HeadlessHost();
        GameScenes.Start(host.World, TestGame.Design);
        Assert.True(host.StepUntil(() => GameManager.IsInitialized, 600));
        host.Step(2);
        Banner(host, out var before);
        Assert.False(before);

        disk.Fill();
        // Each added coin asks for a save, repeated until a failure is noticed. The limit of 200
        // makes a missed failure show up in the checks below instead of looping on.
        for (var i = 0; i < 200 && DataManager.Instance!.ProgressNotKeptReason == null; i++)
            GameManager.Instance!.AddGoldCoinNum(1, true);
        host.Step(2);
        Banner(host, out var after);
        Assert.True(after);
        Assert.True(errors.Any("could not save"));
        // Takes the shared store off the disk before the disk is disposed at the end of the
        // method.
        SettingsStore.Use(new MemorySettingsBackend());
    }
}
