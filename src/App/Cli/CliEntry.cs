using Main.Scripts.Scene;
using Main.Scripts.Scripting;
using Winery.Engine.Diagnostics;
using Winery.Engine.Input;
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
    public const int ExitDataFolder = 4;
    public const int ExitScript = 5;

    public static int? Run(string[] args, TextWriter output, TextWriter error, out CliOptions options)
    {
        options = new CliOptions();
        if (args.Length > 0 && args[0] is SimulateCommand.Command or SimulateCommand.SeedCommand) return Simulate(args, output, error);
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
        if (options.Play != null)
        {
            try
            {
                options.Script = GameScript.Load(options.Play);
            }
            catch (InputScriptException e)
            {
                error.WriteLine($"grapevine-works: {e.Message}");
                return ExitScript;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"grapevine-works: cannot read the input script {LogText.Quote(options.Play, 120)} ({LogText.Escape(e.Message)})");
                return ExitScript;
            }
        }
        if (options.Record != null)
        {
            try
            {
                options.Recording = RecordFile.Open(options.Record);
            }
            catch (CliUsageException e)
            {
                error.WriteLine($"grapevine-works: {e.Message}");
                return ExitUsage;
            }
        }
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
        catch (SceneWiringException e)
        {
            // The game scene's sections do not fit together: stopped like bad design data, with the one line.
            error.WriteLine($"grapevine-works: {e.Message}");
            return ExitDesignData;
        }
        catch (DataFolderException e)
        {
            error.WriteLine($"grapevine-works: {e.Message}");
            return ExitDataFolder;
        }
        return null;
    }

    // The simulate command and the seed process it runs: their own options, the same one-line failures.
    private static int Simulate(string[] args, TextWriter output, TextWriter error)
    {
        try
        {
            return args[0] == SimulateCommand.Command ? SimulateCommand.Run(args[1..], output, error) : SimulateCommand.RunChild(args[1..], output);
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
    }

    /// <summary>
    /// Opens the chosen data folder for <paramref name="access"/>: takes its lock when the run writes, opens its
    /// settings store as the game's store and sends the log to the folder's log file (a new file only for the
    /// window game). Throws <see cref="DataFolderException"/>, with nothing opened, when the folder cannot serve.
    /// </summary>
    internal static string UseDataFolder(CliOptions options, TextWriter error, DataAccess access)
    {
        string folder;
        try
        {
            folder = DataFolder.Resolve(Product.FolderName, options.DataDir);
        }
        catch (SettingsStoreException e)
        {
            throw new DataFolderException(e.Message);
        }
        var holdsFolder = access is DataAccess.Play or DataAccess.Simulate or DataAccess.Write;
        if (holdsFolder)
        {
            try
            {
                DataFolder.CheckCanBeMade(folder, DataFolder.MustExist(Product.FolderName, options.DataDir));
            }
            catch (SettingsStoreException e)
            {
                throw new DataFolderException(e.Message);
            }
        }
        if (holdsFolder)
        {
            var outcome = DataFolderLock.TryAcquire(folder, Product.LockFileName, out _lock, out var why);
            if (outcome == DataFolderLock.Outcome.HeldByAnother)
            {
                why = why.Replace("another game", $"another {Product.Name} game", StringComparison.Ordinal);
                throw new DataFolderException(access == DataAccess.Write ? $"{why}; the save can be read but not changed while it runs" : why);
            }
        }
        try
        {
            _fileSink = access is DataAccess.Read or DataAccess.NoSave ? null : FileLogSink.TryOpen(folder, Product.LogFileName, rotate: access == DataAccess.Play);
            if (_fileSink != null) Log.AddSink(_fileSink);
            var store = access switch
            {
                DataAccess.Read or DataAccess.NoSave => SettingsStoreOpener.OpenForReading(folder),
                _ => SettingsStoreOpener.Open(folder, quiet: access != DataAccess.Play),
            };
            if (store.NotKeptReason is { } reason && access is DataAccess.Simulate or DataAccess.Write)
            {
                store.Dispose();
                throw new DataFolderException(access == DataAccess.Write
                    ? $"nothing was stored: {reason}"
                    : $"{reason}; run with --no-save to simulate without saving");
            }
            // The console hears of trouble from here on; the opener's own lines went to the log file only, so a
            // refused command prints its one line.
            _consoleSink = new ConsoleLogSink(TextWriter.Null, error);
            Log.AddSink(_consoleSink);
            SettingsStore.Use(store);
            return folder;
        }
        catch (SettingsStoreException e)
        {
            ReleaseDataFolder();
            throw new DataFolderException(e.Message);
        }
        catch (DataFolderException)
        {
            ReleaseDataFolder();
            throw;
        }
    }

    /// <summary>Closes the store (everything is committed), the log sinks and the folder's lock.</summary>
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
        _lock?.Dispose();
        _lock = null;
    }

    private static FileLogSink? _fileSink;
    private static ConsoleLogSink? _consoleSink;
    private static DataFolderLock? _lock;
}
