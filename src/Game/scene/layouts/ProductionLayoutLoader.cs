/*
 * Builds the ProductionLayout from its JSON file and checks the rules that tie its records
 * together. Load reads areas, belt paths, trucks, counter, lounge, entry point and barrel limit
 * through DesignEntry, and derives the floor and view extents once all of them are filled in.
 * ReadArea handles one area with its workstations, while Points, Vec and Vec2 turn JSON arrays
 * into vectors within fixed bounds. The first broken rule throws, so a half-read layout never
 * reaches the caller.
 */
using System.Numerics;
using System.Text.Json;
using Main.Scripts.Base;

namespace Main.Scripts.Scene;

/// <summary>Reads and checks the production layout; any fault names the file and the entry.</summary>
internal static class ProductionLayoutLoader
{
    public const string FileName = "layout/production.json";

    /// <summary>
    /// Bounds of what the layout may say, far around the winery (it spans about 300 units) and far below what
    /// would make the game build unending meshes, grids or paths.
    /// </summary>
    public const float MaxCoordinate = 1000f;
    /// <summary>
    /// Upper limit for each side of the sizes that Vec2 reads: the areas' floors and the lounge.
    /// </summary>
    public const float MaxSize = 200f;
    /// <summary>
    /// Limit for each list read by Points: belt paths, truck points, barrel locations and patrol
    /// points.
    /// </summary>
    public const int MaxPoints = 256;
    public const int MaxWorkstations = 64;
    public const int MaxLoungeLocations = 64;

    /// <summary>
    /// Serves both as the list of paths the file must contain and as the set of names an area's
    /// conveyor may use. Adding a name here makes that path mandatory in the file.
    /// </summary>
    public static readonly string[] PathNames =
        ["firstPath", "juicingAreaPath", "secondPath", "winemakingAreaPath", "thirdPath", "fourPath", "fivePath"];

    public static ProductionLayout Load(string contentFolder)
    {
        var root = DesignEntry.Open(contentFolder, FileName);
        var layout = new ProductionLayout { BeltHeight = root.Float("beltHeight", 0f, 10f) };
        var areas = root.Array("areas", minCount: 5);
        for (var i = 0; i < areas.Count; i++) layout.Areas.Add(ReadArea(root.Item("areas", i, areas[i])));
        // ProductionLayout.Area looks an area up by type and treats the result as present, so
        // every value of the enum needs a record. A new WorkspaceType value therefore needs a new
        // area in the file.
        foreach (var type in Enum.GetValues<WorkspaceType>())
            if (layout.Areas.Find(a => a.Type == type) == null) throw root.Fault("areas", $"has no area {type}");

        var paths = root.Object("paths");
        // The minimum of two points also guarantees that the second-to-last point of firstPath,
        // used below, exists.
        foreach (var name in PathNames) layout.Paths[name] = Points(paths, name, 2);
        var p = layout.Paths;
        // The juicing path branches off one point before the end of firstPath: if firstPath runs
        // A, B, C, it must start at B. The other three joins are between the ends of neighbouring
        // paths.
        RequireMeet(paths, "juicingAreaPath", p["firstPath"][^2], p["juicingAreaPath"][0], "start at the second-to-last point of firstPath");
        RequireMeet(paths, "juicingAreaPath", p["secondPath"][0], p["juicingAreaPath"][^1], "end at the first point of secondPath");
        RequireMeet(paths, "winemakingAreaPath", p["secondPath"][^1], p["winemakingAreaPath"][0], "start at the last point of secondPath");
        RequireMeet(paths, "winemakingAreaPath", p["thirdPath"][0], p["winemakingAreaPath"][^1], "end at the first point of thirdPath");

        var trucks = root.Object("trucks");
        layout.TruckPoints = Points(trucks, "points", 4);
        // The minimum above catches too few points and this catches too many. The order is fixed
        // as well: DeriveExtents takes the points at index 1 and 2 as the waiting and loading
        // spots and extends the floor to cover them.
        if (layout.TruckPoints.Length != 4) throw trucks.Fault("points", "must hold exactly 4 points: entry, waiting spot, loading spot, exit");
        layout.TruckSlots = trucks.Int("slots", 1, 24);
        layout.Counter = Vec(root.Object("counter"), "position");
        var lounge = root.Object("lounge");
        layout.Lounge = Vec(lounge, "position");
        layout.LoungeSize = Vec2(lounge, "size");
        // Bounded on both sides: at least MinLoungeLocations places, at most MaxLoungeLocations.
        var places = lounge.Array("locations", minCount: ProductionLayout.MinLoungeLocations);
        if (places.Count > MaxLoungeLocations) throw lounge.Fault("locations", $"holds {places.Count} places, at most {MaxLoungeLocations} fit the merge board");
        for (var i = 0; i < places.Count; i++)
        {
            var place = lounge.Item("locations", i, places[i]);
            layout.LoungeLocations.Add(new ProductionLayout.LoungePlace(Vec(place, "walk"), Vec(place, "seat"), place.Float("yaw", -360f, 360f)));
        }
        layout.EntryPoint = Vec(root, "entryPoint");
        layout.BarrelMax = root.Object("barrel").Int("max", 1, 100);
        // Has to come after all the reads above, because the extents are computed from the areas,
        // lounge, counter, entry point and truck points; a position still at its default would
        // pull them towards the origin.
        layout.DeriveExtents();
        return layout;
    }

    /// <summary>
    /// Reads one area. The drop point and conveyor are optional and stay null when absent, apart
    /// from the picking area's drop point, which is required below.
    /// </summary>
    private static ProductionLayout.AreaLayout ReadArea(DesignEntry e)
    {
        var type = e.Enum<WorkspaceType>("type");
        var mode = e.Object("mode");
        var area = new ProductionLayout.AreaLayout
        {
            Type = type,
            Position = Vec(e, "position"),
            Size = Vec2(e, "size"),
            ModeCenter = Vec(mode, "center"),
            ModeSize = Vec(mode, "size"),
            Display = Vec(e, "display"),
            DropPoint = e.Has("dropPoint") ? Vec(e, "dropPoint") : null,
            Conveyor = e.Has("conveyor") ? e.Text("conveyor") : null,
        };
        if (type == WorkspaceType.PICKING_AREA && area.DropPoint == null) throw e.Fault("dropPoint", "is missing: pickers need a point to deliver their grapes");
        // Areas are read before the paths, so the name is checked against PathNames and not
        // against the layout. Load then insists on every one of those paths, so an accepted
        // conveyor name has its path in the finished layout.
        if (area.Conveyor != null && Array.IndexOf(PathNames, area.Conveyor) < 0) throw e.Fault("conveyor", $"\"{area.Conveyor}\" names no path");
        // Only the winemaking area reads these two lists, each with at least one point; other
        // areas keep empty arrays.
        if (type == WorkspaceType.WINEMAKING_AREA)
        {
            area.BarrelLocations = Points(e, "barrelLocations", 1);
            area.PatrolPoints = Points(e, "patrolPoints", 1);
        }
        var stations = e.Array("workstations", minCount: 1);
        if (stations.Count > MaxWorkstations) throw e.Fault("workstations", $"holds {stations.Count} workstations, at most {MaxWorkstations}");
        for (var i = 0; i < stations.Count; i++)
        {
            var s = e.Item("workstations", i, stations[i]);
            area.Workstations.Add(new ProductionLayout.StationLayout
            {
                Type = s.Enum<WorkstationType>("type"),
                Position = Vec(s, "position"),
                Yaw = s.Float("yaw", -360f, 360f),
                TargetPos = Vec(s, "targetPos"),
                WorkPos = Vec(s, "workPos"),
            });
        }
        return area;
    }

    /// <summary>
    /// Compares two points by straight-line distance, so rounding in the file is tolerated: a gap
    /// of 0.0005 passes, one of 0.01 fails. The rule text is placed after "must" in the message, so
    /// it has to start with a verb.
    /// </summary>
    private static void RequireMeet(DesignEntry paths, string name, Vector3 expected, Vector3 actual, string rule)
    {
        if (Vector3.Distance(expected, actual) > 1e-3f) throw paths.Fault($"paths.{name}", $"must {rule} ({expected} there, {actual} given)");
    }

    private static Vector3[] Points(DesignEntry e, string name, int minCount)
    {
        var items = e.Array(name, minCount);
        if (items.Count > MaxPoints) throw e.Fault($"{e.Path}.{name}", $"holds {items.Count} points, at most {MaxPoints}");
        var points = new Vector3[items.Count];
        // Each point gets its own item path, so a fault names the exact point and not just the
        // list.
        for (var i = 0; i < items.Count; i++) points[i] = Vec(e.ItemPath(name, i), items[i], e);
        return points;
    }

    private static Vector3 Vec(DesignEntry e, string name)
    {
        if (!e.Element.TryGetProperty(name, out var v)) throw e.Fault($"{e.Path}.{name}", "is missing");
        return Vec($"{e.Path}.{name}", v, e);
    }

    /// <summary>
    /// The owner is needed only to raise the fault; the path given is what the message names.
    /// </summary>
    private static Vector3 Vec(string path, JsonElement v, DesignEntry owner)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) throw owner.Fault(path, $"{v.GetRawText()} is not a point [x, y, z]");
        var c = new float[3];
        for (var i = 0; i < 3; i++)
        {
            var n = v[i];
            // A wrong kind, a number that does not parse and an infinite result share one message,
            // so [1, "2", 3] is reported whole as not being a point.
            if (n.ValueKind != JsonValueKind.Number || !n.TryGetSingle(out c[i]) || !float.IsFinite(c[i]))
                throw owner.Fault(path, $"{v.GetRawText()} is not a point [x, y, z]");
            if (MathF.Abs(c[i]) > MaxCoordinate) throw owner.Fault(path, $"{v.GetRawText()} lies beyond ±{MaxCoordinate} of the winery");
        }
        return new Vector3(c[0], c[1], c[2]);
    }

    private static Vector2 Vec2(DesignEntry e, string name)
    {
        var at = $"{e.Path}.{name}";
        if (!e.Element.TryGetProperty(name, out var v)) throw e.Fault(at, "is missing");
        // The order of these tests matters: kind and length come before indexing, and the number
        // kinds before TryGetSingle, which throws on other kinds. The range tests also refuse
        // infinity, so no finite check is needed. [200, 0.5] is accepted, [0, 5] is not.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2 || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number
            || !v[0].TryGetSingle(out var x) || !v[1].TryGetSingle(out var y) || !(x > 0 && x <= MaxSize) || !(y > 0 && y <= MaxSize))
            throw e.Fault(at, $"{v.GetRawText()} is not a size [width, depth] of numbers above 0 and up to {MaxSize}");
        return new Vector2(x, y);
    }
}
