/*
 * Plays the game once per seed in child processes and combines their results into pacing files,
 * plots and a summary line. Run prepares the output folder and calls RunSeeds, which lets RunSeed
 * start this same program again with the internal seed command; there RunChild plays one seed. The
 * results pass through files in the output folder, while the child's standard output carries only
 * the "minute" lines that move the bar. Once every started child has ended, Run combines whatever
 * files they left, also after Ctrl-C or a failed seed.
 */
using System.Diagnostics;
using System.Globalization;
using Main.Scripts.Scene;
using Winery.Engine.Time;
using Winery.Tools.Simulation;

namespace Winery.App.Cli;

/// <summary>
/// <c>simulate</c>: the greedy player on the real game headless, one process per seed (the game's managers are
/// process-wide), as many at once as the machine has cores, each on a store in memory (no save, no data-folder
/// lock). Writes the pacing, the milestones and their pictures into the output folder, with a progress bar on the
/// terminal and one summary line at the end. Ctrl-C stops the seeds, writes what they played and says how far it got.
/// </summary>
public static class SimulateCommand
{
    public const string Command = "simulate";
    public const string SeedCommand = "simulate-seed";
    /// <summary>
    /// The shell convention for a process ended by Ctrl-C: 128 plus signal number 2.
    /// </summary>
    public const int ExitInterrupted = 130;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var options = SimulateOptions.Parse(args);
        var content = options.ContentFolder();
        var dir = options.PrepareOut();
        // Broken design data stops here, in one line, before a seed runs.
        var design = DesignDataLoader.Load(content);
        var seeds = Enumerable.Range(1, options.Seeds).ToList();
        // Results of an earlier run are removed first, or a seed that fails now would be counted
        // with its old numbers. Files of seeds beyond this run's count stay where they are.
        foreach (var seed in seeds)
        {
            File.Delete(PacingFiles.SeedFile(dir, seed));
            File.Delete(PacingFiles.BuiltFile(dir, seed));
        }

        var started = RealTime.Timestamp();
        // With the error stream redirected the bar is not drawn, but the counts are still kept for
        // the final message.
        var progress = new Progress(options.Seeds, options.Minutes, Console.IsErrorRedirected ? null : error);
        using var stop = new CancellationTokenSource();
        ConsoleCancelEventHandler interrupt = (_, e) =>
        {
            // Without this the runtime would end the process, and the part already played would
            // not be combined.
            e.Cancel = true;
            stop.Cancel();
        };
        Console.CancelKeyPress += interrupt;
        try
        {
            RunSeeds(seeds, options, content, dir, progress, stop.Token);
        }
        finally
        {
            // Unhooked before the token source is disposed, so a late Ctrl-C cannot cancel a
            // disposed source. From here on Ctrl-C ends the program as usual.
            Console.CancelKeyPress -= interrupt;
            progress.End();
        }

        var milestones = PacingFiles.Combine(dir, seeds, design, out var samples);
        var built = PacingFiles.ReadBuilt(dir, seeds);
        PacingPlots.Write(dir, samples, milestones, built, string.Create(CultureInfo.InvariantCulture, $"{built.Count} seeds, {options.Minutes} min"));
        var seconds = RealTime.MillisecondsSince(started) / 1000.0;
        // The first milestone is left out of the line, and one that no seed reached shows a dash
        // instead of a median.
        var reached = string.Join(", ", milestones.Skip(1).Select(m => m.Reached == 0 ? $"{Short(m)} —" : string.Create(CultureInfo.InvariantCulture, $"{Short(m)} {m.Median:0.0} min")));
        // An interruption takes precedence over failed seeds, both in the wording and in the exit
        // code (130 rather than 1).
        if (stop.IsCancellationRequested || progress.Failed > 0)
        {
            var why = stop.IsCancellationRequested ? "interrupted" : $"{progress.Failed} seed(s) failed";
            error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"grapevine-works: simulate {why} after {seconds:0.0} s: {progress.SeedsDone} of {options.Seeds} seeds done, {progress.MinutesDone} of {options.Seeds * options.Minutes} minutes simulated; what was played is in {dir}"));
            return stop.IsCancellationRequested ? ExitInterrupted : 1;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulated {options.Seeds} seed(s) x {options.Minutes} min in {seconds:0.0} s; built at (median): {reached}; files in {dir}"));
        return CliEntry.ExitOk;
    }

    /// <summary>
    /// Keeps the area's name up to the first underscore, in lower case: "Abc_Def" becomes "abc".
    /// </summary>
    private static string Short(PacingFiles.Milestone m) => m.Area.ToString().Split('_')[0].ToLowerInvariant();

    // Each seed a child process of this program; as many at once as there are cores.
    private static void RunSeeds(List<int> seeds, SimulateOptions options, string content, string dir, Progress progress, CancellationToken stop)
    {
        // With 8 cores and 3 seeds this gives 3 slots, with 2 cores and 3 seeds 2.
        using var slots = new SemaphoreSlim(Math.Max(1, Math.Min(Environment.ProcessorCount, seeds.Count)));
        var running = new List<Task>();
        foreach (var seed in seeds)
        {
            try
            {
                // Blocks until a running seed frees its slot. Ctrl-C ends the wait, and no further
                // seed is started.
                slots.Wait(stop);
            }
            catch (OperationCanceledException)
            {
                break;
            }
            // The task is deliberately not given the stop token: if cancelled before it began, it
            // would skip the finally block and make WhenAll throw.
            running.Add(Task.Run(() =>
            {
                try
                {
                    RunSeed(seed, options, content, dir, progress, stop);
                }
                finally
                {
                    // Released on failure too, or the loop above could wait forever for a slot.
                    slots.Release();
                }
            }, CancellationToken.None));
        }
        // Also reached after Ctrl-C, so the children are finished with their files before Run
        // combines them, and the semaphore outlives its last Release. An exception from a seed's
        // task is thrown again here.
        Task.WhenAll(running).GetAwaiter().GetResult();
    }

    private static void RunSeed(int seed, SimulateOptions options, string content, string dir, Progress progress, CancellationToken stop)
    {
        // The same program as a new process: its launcher beside this assembly, else the assembly through dotnet.
        var here = typeof(SimulateCommand).Assembly.Location;
        var launcher = Path.Combine(Path.GetDirectoryName(here) ?? ".", Product.FolderName);
        var start = new ProcessStartInfo(File.Exists(launcher) ? launcher : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // When started through dotnet, the assembly's path has to come before the program's own
        // arguments.
        if (!File.Exists(launcher)) start.ArgumentList.Add(here);
        // The folders were resolved by Run, so each child reads the same design data and writes to
        // the same place. Separate list entries need no quoting for spaces.
        foreach (var a in new[] { SeedCommand, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--minutes", options.Minutes.ToString(CultureInfo.InvariantCulture), "--out", dir, "--content", content })
            start.ArgumentList.Add(a);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the seed's process did not start");
        // The child's error text is dropped, but it has to be read: a full pipe would block the
        // child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        // If the stop came before this line, the callback runs at once, so a child started at that
        // moment is killed as well. The registration is disposed before the child, being declared
        // after it.
        using var kill = stop.Register(() =>
        {
            try { child.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        });
        string? line;
        // Ends when the child's output closes, on its exit or its kill. Other lines are read and
        // ignored.
        while ((line = child.StandardOutput.ReadLine()) != null)
            if (line.StartsWith("minute ", StringComparison.Ordinal)) progress.Minute();
        child.WaitForExit();
        // A child killed by Ctrl-C counts as neither done nor failed.
        if (child.ExitCode == 0) progress.SeedDone();
        else if (!stop.IsCancellationRequested) progress.SeedFailed();
    }

    /// <summary>The internal command a seed's process runs.</summary>
    public static int RunChild(IReadOnlyList<string> args, TextWriter output)
    {
        var options = SimulateOptions.Parse(args, child: true);
        // Parse has already refused a child command without a seed.
        var seed = options.Seed!.Value;
        var dir = Path.GetFullPath(options.Out);
        var design = DesignDataLoader.Load(options.ContentFolder());
        var simulation = SimulatedPlayers.Greedy();
        // The block closes the pacing file before the built file is written.
        using (var file = new StreamWriter(PacingFiles.SeedFile(dir, seed)))
        {
            file.WriteLine(PacingFiles.PacingHeader);
            file.Flush();
            simulation.Play(design, seed, options.Minutes, sample =>
            {
                // Each row is flushed before its minute is announced, so a killed child leaves on
                // file every minute the parent has counted.
                file.WriteLine(PacingFiles.Line(sample));
                file.Flush();
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"minute {sample.Minute}"));
                output.Flush();
            });
        }
        // Reached only when the play ran to its end; a seed stopped part-way leaves a pacing file
        // but no built file.
        PacingFiles.WriteBuilt(dir, seed, simulation.BuiltAt);
        return CliEntry.ExitOk;
    }

    /// <summary>The bar: seeds done and minutes simulated, redrawn on one line of the terminal.</summary>
    private sealed class Progress(int seeds, int minutes, TextWriter? terminal)
    {
        /// <summary>
        /// Seeds report from several threads at once. The lock covers both the count and the
        /// drawing, so lines do not mix.
        /// </summary>
        private readonly object gate = new();
        private int minutesDone;
        private int seedsDone;
        private int failed;

        public int MinutesDone { get { lock (gate) return minutesDone; } }
        public int SeedsDone { get { lock (gate) return seedsDone; } }
        public int Failed { get { lock (gate) return failed; } }

        public void Minute() { lock (gate) { minutesDone++; Draw(); } }
        public void SeedDone() { lock (gate) { seedsDone++; Draw(); } }
        public void SeedFailed() { lock (gate) { failed++; Draw(); } }

        /// <summary>
        /// Called with the lock held.
        /// </summary>
        private void Draw()
        {
            if (terminal == null) return;
            const int width = 30;
            var total = seeds * minutes;
            // Whole-number division rounds down: 45 of 180 minutes gives 45 * 30 / 180 = 7 marks
            // and 23 dots. The minutes done must not exceed the total, or the count of dots turns
            // negative and the string constructor throws.
            var filled = total == 0 ? width : minutesDone * width / total;
            terminal.Write(string.Create(CultureInfo.InvariantCulture,
                $"\r[{new string('#', filled)}{new string('.', width - filled)}] {seedsDone}/{seeds} seeds, {minutesDone}/{total} minutes"));
            terminal.Flush();
        }

        /// <summary>
        /// Moves off the bar's line, so that the next message does not run on from it.
        /// </summary>
        public void End()
        {
            if (terminal == null) return;
            lock (gate) terminal.WriteLine();
        }
    }
}
