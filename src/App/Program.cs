namespace Winery.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Grapevine Works");
        return 0;
    }
}
