using System.Diagnostics;

namespace Winery.App.Tests.Window;

/// <summary>
/// Starts the built game executable, optionally under a virtual X server of its own, and collects its output.
/// The server is started with <c>-displayfd</c>, so it picks a display number no other server holds: servers of
/// runs side by side (other test runs on the machine) never share a display, and none can vanish under a game.
/// </summary>
internal static class AppProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// <summary>The virtual X server, if installed.</summary>
    public static string? Xvfb => FindOnPath("Xvfb");

    /// <param name="timeout">How long the game may run before it is taken for hung (two minutes unless said).</param>
    /// <param name="program">The program to start, beside the tests (the game unless said: the text-size window too).</param>
    public static Result Run(IEnumerable<string> args, bool underXvfb, bool withoutDisplay = false, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null, string program = "grapevine-works.dll")
    {
        var list = args.ToList();
        var limit = timeout ?? TimeSpan.FromMinutes(2);
        var result = RunOnce(program, list, underXvfb, withoutDisplay, environment, limit);
        // A server that could not start at all is the test machine's hiccup, not the game's: try again.
        for (var retry = 0; retry < 3 && underXvfb && LostTheServer(result.StdErr + result.StdOut); retry++)
            result = RunOnce(program, list, underXvfb, withoutDisplay, environment, limit);
        return result;
    }

    /// <summary>Starts the game without waiting; the caller owns the process.</summary>
    public static Process Start(IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "grapevine-works.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    private static Result RunOnce(string program, IReadOnlyList<string> args, bool underXvfb, bool withoutDisplay, IReadOnlyDictionary<string, string?>? environment, TimeSpan timeout)
    {
        var app = Path.Combine(AppContext.BaseDirectory, program);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(app);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var server = underXvfb ? VirtualServer.Start() : null;
        if (underXvfb)
        {
            if (server == null) return new Result(-1, "", "Xvfb failed to start");
            psi.Environment["DISPLAY"] = server.Display;
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (withoutDisplay)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds:0} s");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>One Xvfb on a display number of its own choosing, ended on dispose.</summary>
    private sealed class VirtualServer : IDisposable
    {
        private readonly Process _process;

        private VirtualServer(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public string Display { get; }

        public static VirtualServer? Start()
        {
            var psi = new ProcessStartInfo(Xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var process = Process.Start(psi)!;
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            // The server writes its display number once it accepts connections.
            var line = process.StandardOutput.ReadLineAsync();
            if (!line.Wait(20_000) || !int.TryParse(line.Result, out var number))
            {
                if (!process.HasExited) process.Kill();
                process.Dispose();
                return null;
            }
            return new VirtualServer(process, ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        public void Dispose()
        {
            try
            {
                if (!_process.HasExited)
                {
                    _process.Kill();
                    _process.WaitForExit(10_000);
                }
            }
            finally
            {
                _process.Dispose();
            }
        }
    }

    /// <summary>Whether the output (raylib's and GLFW's lines go to standard output, ours to standard error) says the X server went away.</summary>
    private static bool LostTheServer(string output) =>
        output.Contains("Xvfb failed to start", StringComparison.Ordinal)
        || output.Contains("cannot be opened; use --headless", StringComparison.Ordinal)
        || output.Contains("GLFW: Failed to initialize GLFW", StringComparison.Ordinal)
        || output.Contains("Failed to open display", StringComparison.Ordinal);

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
