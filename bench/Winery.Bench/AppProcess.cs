using System.Diagnostics;

namespace Winery.Bench;

/// <summary>Runs the built game executable (under a virtual X server when there is no display) and returns its output.</summary>
internal static class AppProcess
{
    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "grapevine-works.dll");

    /// <summary>Standard output, standard error and the exit code of one run with <paramref name="args"/>.</summary>
    public static (string Output, string Error, int ExitCode) Run(string args, bool window = true, Dictionary<string, string>? environment = null)
    {
        var hasDisplay = !window || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var app = $"\"{AppPath}\" {args}";
        var psi = hasDisplay
            ? new ProcessStartInfo("dotnet", app)
            : new ProcessStartInfo("xvfb-run", "-a -s \"-screen 0 1280x1024x24\" dotnet " + app);
        foreach (var (name, value) in environment ?? new()) psi.Environment[name] = value;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        using var p = Process.Start(psi)!;
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (output, error.Result, p.ExitCode);
    }
}
