namespace Winery.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!WindowOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        if (options.Help)
        {
            Console.WriteLine(WindowOptions.Usage);
            return 0;
        }
        return WindowApp.Run(options);
    }
}
