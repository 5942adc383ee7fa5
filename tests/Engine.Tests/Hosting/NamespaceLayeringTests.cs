/*
 * Reads the engine's source text, builds a graph of which namespace names which, and fails if any
 * namespace can reach itself. ReadEdges finds the sources through EngineSources and fills the
 * graph; FindWayBack then searches it from each namespace in turn. A second test runs the same
 * search on a small hand-made graph, so that a search that found nothing would not go unnoticed.
 */
using System.Text.RegularExpressions;

namespace Winery.Engine.Tests.Hosting;

/// <summary>
/// The engine's namespaces depend on each other in layers: a type that two of them need lives in a lower one,
/// so no namespace can reach itself again through the others.
/// </summary>
public partial class NamespaceLayeringTests
{
    /// <summary>
    /// Captures the full declared name, nested parts included.
    /// </summary>
    [GeneratedRegex(@"^namespace (Winery\.Engine(?:\.\w+)*)", RegexOptions.Multiline)]
    private static partial Regex Declared();

    /// <summary>
    /// Captures only the first part after the engine's prefix, so naming a nested namespace counts
    /// as using its parent.
    /// </summary>
    [GeneratedRegex(@"\bWinery\.Engine\.(\w+)")]
    private static partial Regex Named();

    [Fact]
    public void NoEngineNamespaceDependsOnItselfThroughAnother()
    {
        var edges = ReadEdges();
        // An empty graph has no cycles, so this makes sure that sources were really read.
        Assert.Contains("Winery.Engine.Scene", edges.Keys);

        var cycles = new List<string>();
        foreach (var start in edges.Keys)
        {
            var path = FindWayBack(edges, start);
            if (path != null) cycles.Add(string.Join(" -> ", path));
        }
        Assert.True(cycles.Count == 0, "namespace cycles:\n" + string.Join("\n", cycles));
    }

    [Fact]
    public void TheCycleFinderSeesACycle()
    {
        var edges = new Dictionary<string, HashSet<string>>
        {
            ["A"] = ["B"],
            ["B"] = ["C"],
            ["C"] = ["A"],
            ["D"] = ["A"],
        };
        Assert.Equal(["A", "B", "C", "A"], FindWayBack(edges, "A"));
        // D leads into the cycle but nothing leads back to D, so it has no way back.
        Assert.Null(FindWayBack(edges, "D"));
    }

    /// <summary>The shortest path of dependencies from <paramref name="start"/> back to itself, or null.</summary>
    private static List<string>? FindWayBack(Dictionary<string, HashSet<string>> edges, string start)
    {
        // Maps each namespace reached to the one it was reached from; it also serves as the
        // visited set, which ends the search when there are cycles that miss the start.
        var from = new Dictionary<string, string>();
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            // A namespace that is named but declared in no file read has no entry and is a dead
            // end.
            if (!edges.TryGetValue(at, out var next)) continue;
            foreach (var to in next)
            {
                if (to == start)
                {
                    var path = new List<string> { start };
                    // Walks back from the last stop, inserting each one right after the start. For
                    // A, B, C the list grows from A, C to A, B, C, and the start is then added at
                    // the end.
                    for (var p = at; p != start; p = from[p]) path.Insert(1, p);
                    path.Add(start);
                    return path;
                }
                if (from.ContainsKey(to)) continue;
                from[to] = at;
                queue.Enqueue(to);
            }
        }
        return null;
    }

    private static Dictionary<string, HashSet<string>> ReadEdges()
    {
        var root = EngineSources();
        var edges = new Dictionary<string, HashSet<string>>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var sep = Path.DirectorySeparatorChar;
            // Build folders can hold generated sources, which are not part of the engine's own
            // code.
            if (file.Contains($"{sep}obj{sep}") || file.Contains($"{sep}bin{sep}")) continue;
            var text = File.ReadAllText(file);
            var declared = Declared().Match(text);
            if (!declared.Success) continue;
            var ns = declared.Groups[1].Value;
            // Files of one namespace share one set, and a namespace that uses no other still gets
            // an entry.
            if (!edges.TryGetValue(ns, out var uses)) edges[ns] = uses = [];
            // The whole text is searched, so full names in code or comments count as well as using
            // lines.
            foreach (Match m in Named().Matches(text))
            {
                var used = "Winery.Engine." + m.Groups[1].Value;
                // A namespace nested in another (UI.Tweening in UI) may use its parent.
                if (used != ns && !ns.StartsWith(used + ".", StringComparison.Ordinal)) uses.Add(used);
            }
        }
        return edges;
    }

    private static string EngineSources()
    {
        // Climbs from the test's output folder until one folder holds both the solution file and
        // src/Engine, so it does not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var engine = Path.Combine(dir.FullName, "src", "Engine");
            if (File.Exists(Path.Combine(dir.FullName, "Winery.slnx")) && Directory.Exists(engine)) return engine;
        }
        throw new DirectoryNotFoundException("src/Engine not found above " + AppContext.BaseDirectory);
    }
}
