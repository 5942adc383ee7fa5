/*
 * Runs the command line first and opens the window only when that yields no exit code.
 */
namespace Winery.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (Cli.CliEntry.Run(args, Console.Out, Console.Error, out var cli) is int exitCode) return exitCode;
        // A separate size argument is appended after the other window arguments, so both are
        // parsed together.
        if (!WindowOptions.TryParse(cli.SizeArg is { } size ? [.. cli.WindowArgs, "--size", size] : cli.WindowArgs.ToArray(), out var options, out var error))
        {
            Console.Error.WriteLine($"grapevine-works: {error}");
            return Cli.CliEntry.ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(WindowOptions.Usage);
            return 0;
        }
        return WindowApp.Run(options, cli);
    }
}
