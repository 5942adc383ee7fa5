using System.Diagnostics;

namespace Winery.App.Tests.Window;

/// <summary>Starts the built game executable, optionally under a virtual X server, and collects its output.</summary>
internal static class AppProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static Result Run(IEnumerable<string> args, bool underXvfb, bool withoutDisplay = false, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var list = args.ToList();
        var result = RunOnce(list, underXvfb, withoutDisplay, environment);
        // Two virtual X servers started at the same moment can pick the same display number; the loser's
        // xvfb-run gives up before the game starts. That is the test machine's hiccup, not the game's: try again.
        // A server that lost its display number that way can also vanish between the game's display check and
        // its window.
        for (var retry = 0; retry < 3 && underXvfb && LostTheServer(result.StdErr); retry++)
            result = RunOnce(list, underXvfb, withoutDisplay, environment);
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

    private static Result RunOnce(IReadOnlyList<string> args, bool underXvfb, bool withoutDisplay, IReadOnlyDictionary<string, string?>? environment)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "grapevine-works.dll");
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (underXvfb)
        {
            psi.FileName = XvfbRun!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", app }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(app);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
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
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within two minutes");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static bool LostTheServer(string stderr) =>
        stderr.Contains("Xvfb failed to start", StringComparison.Ordinal)
        || stderr.Contains("cannot be opened; use --headless", StringComparison.Ordinal);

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
