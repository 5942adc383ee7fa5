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

    /// <summary>Prints the milliseconds from process start to the first drawn frame of the game scene, then closes.</summary>
    public void ReportFirstGameFrame(World world, Action close)
    {
        void OnDrawn(World w)
        {
            if (w.Scenes.Active.Name != GameScenes.Game) return;
            // The start-up benchmark's figure: real time since the process started, whatever the game's clocks say.
#pragma warning disable RS0030
            var ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
#pragma warning restore RS0030
            Console.WriteLine($"first-game-frame-ms: {ms.ToString("0", System.Globalization.CultureInfo.InvariantCulture)}");
            w.FrameDrawn -= OnDrawn;
            close();
        }
        world.FrameDrawn += OnDrawn;
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _audio = null;
        if (_dataFolderOpen) CliEntry.ReleaseDataFolder();
        _dataFolderOpen = false;
    }
}
