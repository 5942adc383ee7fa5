using System.Globalization;
using System.Numerics;
using System.Text;
using Main.Scripts.Base;
using Main.Scripts.Scene;

namespace Winery.Tools.Simulation;

/// <summary>
/// The files of a pacing simulation. Each seed writes its own <c>seeds/seed-N.csv</c> minute by minute and its
/// build times at the end (<c>seeds/seed-N.built.csv</c>), so that an interrupted run leaves readable files;
/// <see cref="Combine"/> then writes <c>pacing.csv</c>, <c>milestones.csv</c> and <c>milestones.md</c>.
/// </summary>
public static class PacingFiles
{
    public const string PacingHeader = "seed,minute,gold,income_per_minute,goods_sold,staff,areas_built";
    public const string MilestonesHeader = "area,build_price,seeds,reached,median_minutes,min_minutes,max_minutes";
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static string SeedFolder(string dir) => Path.Combine(dir, "seeds");

    public static string SeedFile(string dir, int seed) => Path.Combine(SeedFolder(dir), $"seed-{seed}.csv");

    public static string BuiltFile(string dir, int seed) => Path.Combine(SeedFolder(dir), $"seed-{seed}.built.csv");

    public static string Line(PacingSample s) =>
        string.Create(C, $"{s.Seed},{s.Minute},{SeedSimulation.Text(s.Gold)},{SeedSimulation.Text(s.Income)},{s.Sold},{s.Staff},{s.Areas}");

    public static void WriteBuilt(string dir, int seed, double[] builtAt)
    {
        var sb = new StringBuilder("seed,area,minute\n");
        for (var a = 0; a < builtAt.Length; a++)
            sb.Append(C, $"{seed},{(WorkspaceType)a},{(double.IsNaN(builtAt[a]) ? "" : builtAt[a].ToString("0.00", C))}\n");
        File.WriteAllText(BuiltFile(dir, seed), sb.ToString());
    }

    /// <summary>The samples of every seed whose file is there, by seed and minute (a cut last line is left out).</summary>
    public static List<PacingSample> ReadSamples(string dir, IEnumerable<int> seeds)
    {
        var samples = new List<PacingSample>();
        foreach (var seed in seeds)
        {
            var file = SeedFile(dir, seed);
            if (!File.Exists(file)) continue;
            foreach (var line in File.ReadLines(file).Skip(1))
            {
                var f = line.Split(',');
                if (f.Length != 7 || !int.TryParse(f[1], C, out var minute) || !BigInteger.TryParse(f[2], C, out var gold) || !BigInteger.TryParse(f[3], C, out var income)
                    || !long.TryParse(f[4], C, out var sold) || !int.TryParse(f[5], C, out var staff) || !int.TryParse(f[6], C, out var areas)) continue;
                samples.Add(new PacingSample(seed, minute, gold, income, sold, staff, areas));
            }
        }
        return samples;
    }

    /// <summary>Each seed's build minutes (NaN: not built in the run), for the seeds that finished.</summary>
    public static Dictionary<int, double[]> ReadBuilt(string dir, IEnumerable<int> seeds)
    {
        var built = new Dictionary<int, double[]>();
        foreach (var seed in seeds)
        {
            var file = BuiltFile(dir, seed);
            if (!File.Exists(file)) continue;
            var at = Enumerable.Repeat(double.NaN, 5).ToArray();
            foreach (var line in File.ReadLines(file).Skip(1))
            {
                var f = line.Split(',');
                if (f.Length == 3 && Enum.TryParse<WorkspaceType>(f[1], out var area) && double.TryParse(f[2], NumberStyles.Float, C, out var m)) at[(int)area] = m;
            }
            built[seed] = at;
        }
        return built;
    }

    /// <summary>One area's build minutes over the seeds that finished: how many built it, the median and the range.</summary>
    public readonly record struct Milestone(WorkspaceType Area, string Price, int Seeds, int Reached, double Median, double Min, double Max);

    public static List<Milestone> Milestones(Dictionary<int, double[]> built, DesignData design)
    {
        var list = new List<Milestone>();
        for (var a = WorkspaceType.PICKING_AREA; a <= WorkspaceType.PACKAGING_AREA; a++)
        {
            var times = built.Values.Select(b => b[(int)a]).Where(t => !double.IsNaN(t)).OrderBy(t => t).ToList();
            var price = design.Workspaces.GetWorkspaceData(a)?.buildPrice ?? "";
            list.Add(times.Count == 0
                ? new Milestone(a, price, built.Count, 0, double.NaN, double.NaN, double.NaN)
                : new Milestone(a, price, built.Count, times.Count, Median(times), times[0], times[^1]));
        }
        return list;
    }

    public static double Median(IReadOnlyList<double> sorted) =>
        sorted.Count == 0 ? double.NaN : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    /// <summary>The median over the seeds of a figure at each minute, for the minutes every seed reached.</summary>
    public static List<(int Minute, double Median)> MedianByMinute(List<PacingSample> samples, Func<PacingSample, double> figure)
    {
        var seeds = samples.Select(s => s.Seed).Distinct().Count();
        return samples.GroupBy(s => s.Minute).Where(g => g.Count() == seeds).OrderBy(g => g.Key)
            .Select(g => (g.Key, Median(g.Select(figure).OrderBy(v => v).ToList()))).ToList();
    }

    /// <summary>Writes pacing.csv, milestones.csv and milestones.md into <paramref name="dir"/>; returns the milestones.</summary>
    public static List<Milestone> Combine(string dir, IReadOnlyList<int> seeds, DesignData design, out List<PacingSample> samples)
    {
        samples = ReadSamples(dir, seeds);
        var pacing = new StringBuilder(PacingHeader).Append('\n');
        foreach (var s in samples.OrderBy(s => s.Seed).ThenBy(s => s.Minute)) pacing.Append(Line(s)).Append('\n');
        File.WriteAllText(Path.Combine(dir, "pacing.csv"), pacing.ToString());

        var milestones = Milestones(ReadBuilt(dir, seeds), design);
        var csv = new StringBuilder(MilestonesHeader).Append('\n');
        foreach (var m in milestones)
            csv.Append(C, $"{m.Area},{m.Price},{m.Seeds},{m.Reached},{Num(m.Median)},{Num(m.Min)},{Num(m.Max)}\n");
        File.WriteAllText(Path.Combine(dir, "milestones.csv"), csv.ToString());
        File.WriteAllText(Path.Combine(dir, "milestones.md"), Table(milestones, samples));
        return milestones;
    }

    private static string Num(double v) => double.IsNaN(v) ? "" : v.ToString("0.0", C);

    private static readonly string[] Names = ["picking area", "juicing area", "winemaking area", "bottling area", "packaging area"];

    /// <summary>
    /// The pacing table of content/README.md: each area, its price, the median minute it was built (the range over
    /// the seeds in brackets) and the median income per minute at the first ten-minute mark after it.
    /// </summary>
    public static string Table(List<Milestone> milestones, List<PacingSample> samples)
    {
        var income = MedianByMinute(samples, s => (double)s.Income);
        var sb = new StringBuilder("| Milestone | Built at | Income there |\n|---|---|---|\n");
        foreach (var m in milestones)
        {
            var name = m.Area == WorkspaceType.PICKING_AREA ? "tutorial over (picking area)" : $"{Names[(int)m.Area]} ({new GoldNum(m.Price).GoldCountText})";
            if (m.Reached == 0)
            {
                sb.Append(C, $"| {name} | not within the run (0 of {m.Seeds} seeds) | — |\n");
                continue;
            }
            var range = m.Min.Equals(m.Max) ? "" : string.Create(C, $" ({m.Min:0.0}-{m.Max:0.0})");
            var seeds = m.Reached < m.Seeds ? string.Create(C, $", {m.Reached} of {m.Seeds} seeds") : "";
            var mark = (int)(Math.Floor(m.Median / 10) + 1) * 10;
            var at = income.FirstOrDefault(i => i.Minute == mark);
            var there = at.Minute == mark ? $"{new GoldNum(((BigInteger)at.Median).ToString(C)).GoldCountText} gold/min at {mark} min" : "—";
            sb.Append(C, $"| {name} | {m.Median:0.0} min{range}{seeds} | {there} |\n");
        }
        return sb.ToString();
    }
}
