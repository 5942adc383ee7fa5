using Main.Scripts.Scene;
using Winery.App.Cli;
using Winery.Engine.Ads;
using Winery.Engine.Audio;
using Winery.Engine.Diagnostics;
using Winery.Engine.Raylib.Audio;
using Winery.Engine.Scene;

namespace Winery.App;

/// <summary>
/// The game in the window: the player's store and log in the data folder, the sound device, and the loading
/// scene that builds the game scene. Everything is committed and closed when the window goes away.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private RaylibAudioDevice? _audio;
    private bool _dataFolderOpen;

    /// <summary>Loads the design data first so that a fault stops the start with one line, before anything opens.</summary>
    public static DesignData LoadDesign() => DesignDataLoader.Load(ContentFolder.Resolve());

    /// <summary>
    /// Takes the data folder (its lock, store and log) before anything is shown; a folder that cannot serve (in
    /// use by another game) throws <see cref="DataFolderException"/> with nothing opened.
    /// </summary>
    public void OpenDataFolder(CliOptions cli)
    {
        var folder = CliEntry.UseDataFolder(cli, Console.Error, DataAccess.Play);
        _dataFolderOpen = true;
        Log.Info($"data folder: {folder}");
    }

    public void Start(World world, DesignData design)
    {
        _audio = new RaylibAudioDevice();
        world.Service<AudioSystem>().Device = _audio;
        // In the window the advertisements are the house's own card.
        world.Service<AdNetwork>().Provider = new HouseAdProvider();
        GameScenes.Start(world, design);
    }

    public void Dispose()
    {
        // The time the game was last seen is now, so that the time away starts when the window went (none when
        // the window closes before the winery opened).
        Main.Scripts.Manager.OfflineEarningsManager.TryInstance?.WindowClosing();
        _audio?.Dispose();
        _audio = null;
        if (_dataFolderOpen) CliEntry.ReleaseDataFolder();
        _dataFolderOpen = false;
    }
}
