namespace Winery.Bench;

/// <summary>One named measurement; run with `dotnet run -c Release --project bench/Winery.Bench -- NAME`.</summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line (lower case, dashes).</summary>
    string Name { get; }

    void Run(BenchReport report);
}
