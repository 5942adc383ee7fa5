/*
 * Turns one JSON text into a series of texts that each differ from it at a single place. Of parses
 * the text once to list the paths of its values through Collect, then picks the faults that suit
 * the kind of value at each path. Replace and Remove parse the text again for each mutation, find
 * the place with Locate, change it and write the whole document out, so no mutation carries over
 * into another. Paths look like $.a.b[2].c, so property names must not contain a dot or an opening
 * bracket.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Winery.Bench.Faults;

/// <summary>
/// Every way one value of a design file can be wrong: each leaf replaced by a value of another kind, an extreme
/// number, nothing, or removed; each list emptied or blown up. One mutation per returned text.
/// </summary>
internal static class JsonMutations
{
    /// <summary>
    /// Text is the whole document written anew, so comments, trailing commas and spacing of the
    /// source are gone.
    /// </summary>
    public readonly record struct Mutation(string Where, string What, string Text);

    /// <summary>
    /// The functions receive the present value, but only the first uses it: 12 becomes the text
    /// "12". 1e300 fits a double but overflows a float or any integer type.
    /// </summary>
    private static readonly (string What, Func<JsonNode?, JsonNode?> Make)[] NumberFaults =
    [
        ("a text", n => JsonValue.Create(n!.ToJsonString())),
        ("0", _ => JsonValue.Create(0)),
        ("-1", _ => JsonValue.Create(-1)),
        ("-1e300", _ => JsonNode.Parse("-1e300")),
        ("1e300", _ => JsonNode.Parse("1e300")),
        ("1e9", _ => JsonValue.Create(1e9)),
        ("0.5", _ => JsonValue.Create(0.5)),
        ("null", _ => null),
    ];

    private static readonly (string What, Func<JsonNode?, JsonNode?> Make)[] TextFaults =
    [
        ("a number", _ => JsonValue.Create(9)),
        ("empty", _ => JsonValue.Create("")),
        ("null", _ => null),
        ("100k characters", _ => JsonValue.Create(new string('x', 100_000))),
        ("-1", _ => JsonValue.Create("-1")),
    ];

    /// <summary>
    /// Used for objects and lists, and also for values that are null, which match none of the
    /// JsonValue cases in Of.
    /// </summary>
    private static readonly (string What, Func<JsonNode?, JsonNode?> Make)[] ContainerFaults =
    [
        ("null", _ => null),
        ("a text", _ => JsonValue.Create("x")),
        ("an empty list", _ => new JsonArray()),
        ("an empty object", _ => new JsonObject()),
    ];

    /// <summary>
    /// Works lazily, so malformed text throws on the first step of the loop and not at the call.
    /// {"a":[1,2]} gives 22 mutations: for $.a four container faults, the long list and the
    /// removal, and eight number faults for each entry.
    /// </summary>
    public static IEnumerable<Mutation> Of(string text)
    {
        var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip })!;
        var paths = new List<string>();
        Collect(root, "$", paths);
        foreach (var path in paths)
        {
            var node = Find(root, path);
            var faults = node switch
            {
                JsonValue v when v.GetValueKind() == JsonValueKind.Number => NumberFaults,
                JsonValue v when v.GetValueKind() == JsonValueKind.String => TextFaults,
                JsonValue => [("a text", _ => JsonValue.Create("true"))],
                _ => ContainerFaults,
            };
            foreach (var (what, make) in faults) yield return Replace(text, path, what, make);
            if (node is JsonArray { Count: > 0 } array)
            {
                yield return Replace(text, path, "10000 copies of its first entry", _ =>
                {
                    var big = new JsonArray();
                    // A JsonNode can have only one parent, so each slot needs its own clone. A
                    // first entry of null gives 10,000 nulls.
                    for (var i = 0; i < 10_000; i++) big.Add(array[0]?.DeepClone());
                    return big;
                });
            }
            // List entries are not removed, as Remove works on properties of an object only.
            if (path.EndsWith(']')) continue;
            yield return Remove(text, path);
        }
    }

    private static void Collect(JsonNode? node, string path, List<string> paths)
    {
        // The root is left out because it has no parent to change it through. Parents are listed
        // before their children: $.a, $.a[0], $.a[1].
        if (path != "$") paths.Add(path);
        switch (node)
        {
            case JsonObject o:
                foreach (var (name, child) in o) Collect(child, $"{path}.{name}", paths);
                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++) Collect(a[i], $"{path}[{i}]", paths);
                break;
        }
    }

    private static JsonNode? Find(JsonNode root, string path) => Locate(root, path, out _, out _, out _);

    private static Mutation Replace(string text, string path, string what, Func<JsonNode?, JsonNode?> make)
    {
        var root = Parse(text);
        Locate(root, path, out var parent, out var name, out var index);
        // Locate sets index for a list entry and name for a property, never both. Assigning null
        // stores a JSON null; the property itself stays.
        if (index >= 0) ((JsonArray)parent!)[index] = make(((JsonArray)parent)[index]);
        else ((JsonObject)parent!)[name!] = make(((JsonObject)parent)[name!]);
        return new Mutation(path, what, root.ToJsonString());
    }

    private static Mutation Remove(string text, string path)
    {
        var root = Parse(text);
        Locate(root, path, out var parent, out var name, out _);
        ((JsonObject)parent!).Remove(name!);
        return new Mutation(path, "removed", root.ToJsonString());
    }

    private static JsonNode Parse(string text) =>
        JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip })!;

    /// <summary>Walks "$.a.b[2].c" to the parent of its last step.</summary>
    private static JsonNode? Locate(JsonNode root, string path, out JsonNode? parent, out string? name, out int index)
    {
        parent = null;
        name = null;
        index = -1;
        JsonNode? node = root;
        // Starts at 1 to skip the $. For "$.a[2]" the first step reads name a and moves to 3, the
        // second reads index 2 and moves to 6, the end; parent is then the list and name is null.
        var i = 1;
        while (i < path.Length)
        {
            // Set before node moves on, so after the last step it holds the container of the value
            // returned.
            parent = node;
            if (path[i] == '.')
            {
                var end = path.IndexOfAny(['.', '['], i + 1);
                if (end < 0) end = path.Length;
                name = path[(i + 1)..end];
                index = -1;
                node = ((JsonObject)node!)[name];
                i = end;
            }
            else
            {
                var end = path.IndexOf(']', i);
                index = int.Parse(path[(i + 1)..end], System.Globalization.CultureInfo.InvariantCulture);
                name = null;
                node = ((JsonArray)node!)[index];
                i = end + 1;
            }
        }
        return node;
    }
}
