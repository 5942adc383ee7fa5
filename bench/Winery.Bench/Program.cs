/*
 * Finds the benchmarks by reflection, runs the ones named on the command line with one shared
 * report, and returns 0 on success or help, 1 for no arguments or a failed benchmark, and 2 for an
 * unknown name.
 */
using System.Reflection;
using Winery.Bench;

// Activator needs a public parameterless constructor on each benchmark class.
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();

if (args.Length == 0 || args[0] is "--help" or "-h")
{
    Console.WriteLine("usage: Winery.Bench NAME [NAME ...] | all");
    foreach (var b in benchmarks) Console.WriteLine($"  {b.Name}");
    return args.Length == 0 ? 1 : 0;
}

var report = new BenchReport();
// Filtering the sorted list runs benchmarks in name order, once each, even if a name is repeated.
var wanted = args.Contains("all") ? benchmarks : benchmarks.Where(b => args.Contains(b.Name)).ToList();
var unknown = args.Where(a => a != "all" && benchmarks.All(b => b.Name != a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown benchmark: {string.Join(", ", unknown)}");
    return 2;
}
// A benchmark that fails says so on standard error and makes the run end with exit code 1; the others still run.
var failed = 0;
foreach (var b in wanted)
{
    try
    {
        b.Run(report);
    }
    catch (Exception e)
    {
        Console.Error.WriteLine($"{b.Name}: FAILED: {e.Message}");
        failed++;
    }
}
return failed == 0 ? 0 : 1;
