using Main.Scripts.Scene;
using Winery.Engine.Diagnostics;
using Winery.Engine.Randomness;
using Winery.Engine.Storage;

namespace Winery.App.Cli;

/// <summary>
/// The command line: options, the headless run and the <c>save</c> sub-command. <see cref="Run"/> returns the
/// exit code when the command line has been handled, or null when the game should open its window with
/// <paramref name="options"/>.
/// </summary>
public static class CliEntry
{
    public const int ExitOk = 0;
    public const int ExitAbsent = 1;
    public const int ExitUsage = 2;
    public const int ExitDesignData = 3;

    public static int? Run(string[] args, TextWriter output, TextWriter error, out CliOptions options)
    {
        options = new CliOptions();
        try
        {
            options = CliParser.Parse(args);
        }
        catch (CliUsageException e)
        {
            error.WriteLine($"grapevine-works: {e.Message}");
            return ExitUsage;
        }

        if (options.Help)
        {
            output.WriteLine(HelpText.Text);
            return ExitOk;
        }
        if (options.Seed is int seed) GameRandom.Seed(seed);

        try
        {
            if (options.IsSave) return SaveCommand.Run(options, output, error);
            if (options.Headless) return HeadlessRun.Run(options, output, error);
        }
        catch (CliUsageException e)
        {
            error.WriteLine($"grapevine-works: {e.Message}");
            return ExitUsage;
        }
        catch (DesignDataException e)
        {
            error.WriteLine($"grapevine-works: design data error: {e.Message}");
            return ExitDesignData;
        }
        return null;
    }

    /// <summary>Opens the settings store of the chosen data folder and makes it the game's store; logs go to the folder's log file.</summary>
    internal static string UseDataFolder(CliOptions options, TextWriter error)
    {
        var folder = DataFolder.Resolve(options.DataDir);
        _fileSink = FileLogSink.TryOpen(folder);
        if (_fileSink != null) Log.AddSink(_fileSink);
        _consoleSink = new ConsoleLogSink(TextWriter.Null, error);
        Log.AddSink(_consoleSink);
        SettingsStore.Use(SettingsStoreOpener.Open(folder));
        return folder;
    }

    /// <summary>Closes the store (everything is committed) and the log sinks.</summary>
    internal static void ReleaseDataFolder()
    {
        SettingsStore.Use(new MemorySettingsBackend());
        if (_consoleSink != null) Log.RemoveSink(_consoleSink);
        if (_fileSink != null)
        {
            Log.RemoveSink(_fileSink);
            _fileSink.Dispose();
        }
        _consoleSink = null;
        _fileSink = null;
    }

    private static FileLogSink? _fileSink;
    private static ConsoleLogSink? _consoleSink;
}
