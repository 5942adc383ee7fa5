/*
 * Turns the ambient JSON into typed lists that AmbientSection later draws. Load opens the file
 * once, takes the sections in a fixed order and stops at the first fault, so a caller gets either
 * a fully checked layout or an exception. The nested Reader converts single JSON values and
 * carries a path such as "roads[2].from" along with them, which becomes the entry named in the
 * fault. Positions are ground points: X is world x and Y is world z.
 */
using System.Numerics;
using System.Text.Json;

namespace Main.Scripts.Scene;

/// <summary>The roads, bystanders and greenery of <c>content/layout/ambient.json</c>.</summary>
public sealed class AmbientLayout
{
    public const string FileName = "layout/ambient.json";

    /// <summary>Bounds of what the file may say: coordinates around the winery, sizes, path widths and list lengths.</summary>
    public const float MaxCoordinate = 1000f;
    public const float MaxGroundSize = 2000f;
    public const float MaxPathWidth = 20f;
    /// <summary>
    /// Applies to each list separately, not to the file as a whole.
    /// </summary>
    public const int MaxEntries = 2000;
    /// <summary>
    /// Shared upper limit for a tree's variant and a bystander's look; both start at 0.
    /// </summary>
    public const int MaxVariant = 1000;

    /// <summary>
    /// The direction matters: AmbientSection names the lane running From to To with the suffix
    /// "Out" and the opposite one "Back", so swapping the ends swaps the lanes.
    /// </summary>
    public readonly record struct Road(string Name, Vector2 From, Vector2 To);

    /// <summary>
    /// Yaw is in degrees, from -360 to 360 inclusive.
    /// </summary>
    public readonly record struct Bystander(Vector2 Position, float Yaw, int Look);

    public readonly record struct Planting(Vector2 Position, int Variant);

    /// <summary>
    /// From and To are the ends of the centre line; Width is measured across it and must be above
    /// 0.
    /// </summary>
    public readonly record struct Strip(Vector2 From, Vector2 To, float Width);

    public List<Road> Roads { get; } = new();
    public List<Bystander> Bystanders { get; } = new();
    public Vector2 GroundCenter { get; private set; }
    public Vector2 GroundSize { get; private set; }
    public List<Planting> Trees { get; } = new();
    public List<Vector2> Bushes { get; } = new();
    public List<Vector2> Flowers { get; } = new();
    public List<(Vector2 From, Vector2 To)> Fences { get; } = new();
    public List<Strip> Paths { get; } = new();

    /// <summary>Reads the layout; any fault throws one <see cref="DesignDataException"/> naming the entry.</summary>
    public static AmbientLayout Load(string contentFolder)
    {
        var file = DesignEntry.Open(contentFolder, FileName);
        var root = file.Element;
        var r = new Reader(file.File);
        var layout = new AmbientLayout();
        // At least one road is required. The other lists pass 0 as the minimum, so they may be
        // empty but must still be present, because Items looks them up through Member.
        foreach (var (road, at) in r.Items(root, "roads", 1))
            layout.Roads.Add(new Road(r.Text(road, "name", at), r.Point(road, "from", at), r.Point(road, "to", at)));
        foreach (var (b, at) in r.Items(root, "bystanders", 0))
            layout.Bystanders.Add(new Bystander(r.Point(b, "position", at), r.Number(b, "yaw", at, -360f, 360f), r.Whole(b, "look", at)));
        var ground = r.Member(root, "ground", "ground");
        layout.GroundCenter = r.Point(ground, "center", "ground");
        layout.GroundSize = r.Point(ground, "size", "ground");
        // Point reads the size as if it were a coordinate pair and so lets zero and negative
        // values through; they have to be refused here.
        if (!(layout.GroundSize.X > 0 && layout.GroundSize.Y > 0 && layout.GroundSize.X <= MaxGroundSize && layout.GroundSize.Y <= MaxGroundSize))
            throw new DesignDataException(file.File, "ground.size", $"must be above 0 and up to {MaxGroundSize} each way");
        foreach (var (t, at) in r.Items(root, "trees", 0))
        {
            // A tree is a bare triple [x, z, variant], so the variant arrives as a float and is
            // checked by hand. For [12, -4, 2] the position is (12, -4) and the variant 2; a
            // variant of 2.5 fails because its floor is 2. After the check the cast to int loses
            // nothing.
            var v = r.Numbers(t, at, 3);
            if (v[2] != MathF.Floor(v[2]) || v[2] < 0 || v[2] > MaxVariant) throw new DesignDataException(file.File, at, $"variant {v[2]} is not a whole number from 0 to {MaxVariant}");
            layout.Trees.Add(new Planting(new Vector2(v[0], v[1]), (int)v[2]));
        }
        // Bushes and flowers are bare [x, z] pairs, read with Pair; fences and paths are objects
        // with named ends, read with Point.
        foreach (var (b, at) in r.Items(root, "bushes", 0)) layout.Bushes.Add(r.Pair(b, at));
        foreach (var (f, at) in r.Items(root, "flowers", 0)) layout.Flowers.Add(r.Pair(f, at));
        foreach (var (f, at) in r.Items(root, "fences", 0)) layout.Fences.Add((r.Point(f, "from", at), r.Point(f, "to", at)));
        foreach (var (p, at) in r.Items(root, "paths", 0))
            layout.Paths.Add(new Strip(r.Point(p, "from", at), r.Point(p, "to", at), r.Number(p, "width", at, 0f, MaxPathWidth, positive: true)));
        return layout;
    }

    /// <summary>
    /// Holds only the file name, which goes into each fault; the JSON is passed in with every call.
    /// </summary>
    private sealed class Reader(string file)
    {
        /// <summary>
        /// Runs lazily: the checks below happen when the caller's loop asks for the first entry,
        /// not when Items is called. The string in each pair is the entry's path, counted from 0,
        /// as in "trees[0]".
        /// </summary>
        public IEnumerable<(JsonElement, string)> Items(JsonElement root, string name, int min)
        {
            var array = Member(root, name, name);
            if (array.ValueKind != JsonValueKind.Array) throw Fault(name, "must be a list");
            if (array.GetArrayLength() < min) throw Fault(name, $"needs at least {min} entries");
            if (array.GetArrayLength() > MaxEntries) throw Fault(name, $"holds {array.GetArrayLength()} entries, at most {MaxEntries}");
            var i = 0;
            foreach (var e in array.EnumerateArray()) yield return (e, $"{name}[{i++}]");
        }

        public JsonElement Member(JsonElement e, string name, string at)
        {
            // The kind is tested first because TryGetProperty throws its own exception on anything
            // but an object. The fault blames the holder, given by "at", and names the missing
            // member in its text.
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var v))
                throw Fault(at, $"has no \"{name}\"");
            return v;
        }

        public string Text(JsonElement e, string name, string at)
        {
            var v = Member(e, name, at);
            if (v.ValueKind != JsonValueKind.String || v.GetString()!.Length == 0) throw Fault($"{at}.{name}", "must be a text");
            return v.GetString()!;
        }

        /// <summary>
        /// Both limits are inclusive unless "positive" is set, which also excludes zero. A path
        /// width of 0 passes the 0 to 20 range but fails that flag, and is reported as outside
        /// (0..20].
        /// </summary>
        public float Number(JsonElement e, string name, string at, float min, float max, bool positive = false)
        {
            var v = Member(e, name, at);
            // A literal too large for a float can parse as infinity, hence the finite check after
            // a successful parse.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f)) throw Fault($"{at}.{name}", "must be a number");
            if (f < min || f > max || (positive && f <= 0f))
                throw Fault($"{at}.{name}", $"{v.GetRawText()} is outside {(positive ? "(" : "[")}{min.ToString(System.Globalization.CultureInfo.InvariantCulture)}..{max.ToString(System.Globalization.CultureInfo.InvariantCulture)}]");
            return f;
        }

        public int Whole(JsonElement e, string name, string at)
        {
            var v = Member(e, name, at);
            // Only integer notation parses here, so a look written 3.0 is refused, although a tree
            // variant of 3.0 is accepted through Numbers.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n) || n < 0 || n > MaxVariant)
                throw Fault($"{at}.{name}", $"{v.GetRawText()} is not a whole number from 0 to {MaxVariant}");
            return n;
        }

        public Vector2 Point(JsonElement e, string name, string at) => Pair(Member(e, name, at), $"{at}.{name}");

        public Vector2 Pair(JsonElement e, string at)
        {
            var v = Numbers(e, at, 2);
            return new Vector2(v[0], v[1]);
        }

        /// <summary>
        /// Demands exactly "count" finite numbers, each within the coordinate limit, with ±1000
        /// itself allowed. Callers index the result without checking its length.
        /// </summary>
        public float[] Numbers(JsonElement e, string at, int count)
        {
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count) throw Fault(at, $"must be a list of {count} numbers");
            var result = new float[count];
            var i = 0;
            foreach (var n in e.EnumerateArray())
            {
                if (n.ValueKind != JsonValueKind.Number || !n.TryGetSingle(out var f) || !float.IsFinite(f)) throw Fault(at, $"must be a list of {count} numbers");
                if (MathF.Abs(f) > MaxCoordinate) throw Fault(at, $"{e.GetRawText()} lies beyond ±{MaxCoordinate} of the winery");
                result[i++] = f;
            }
            return result;
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers write "throw" themselves and
        /// the compiler knows that the out variables are assigned afterwards.
        /// </summary>
        private DesignDataException Fault(string entry, string problem) => new(file, entry, problem);
    }
}
