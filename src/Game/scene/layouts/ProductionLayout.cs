using System.Numerics;
using Main.Scripts.Base;

namespace Main.Scripts.Scene;

/// <summary>Where the winery's production objects stand, as read from <c>content/layout/production.json</c>.</summary>
internal sealed class ProductionLayout
{
    public float BeltHeight;
    public readonly List<AreaLayout> Areas = new();
    public readonly Dictionary<string, Vector3[]> Paths = new(StringComparer.Ordinal);
    public Vector3[] TruckPoints = [];
    public int TruckSlots;
    public Vector3 Counter;
    public Vector3 Lounge;
    public Vector2 LoungeSize;
    public List<LoungePlace> LoungeLocations = new();

    /// <summary>The fewest lounge places the game is designed for (the merge board's slots and the tutorial's seats need them).</summary>
    public const int MinLoungeLocations = 10;

    /// <summary>One lounge place: the floor point an employee walks to, where it sits (relative to the lounge) and which way it faces.</summary>
    public sealed record LoungePlace(Vector3 Walk, Vector3 Seat, float Yaw);
    public Vector3 EntryPoint;
    public int BarrelMax;

    /// <summary>Cell size of the walkable grid.</summary>
    public const float FloorCell = 0.5f;

    /// <summary>How far the walkable ground reaches beyond the areas, the lounge, the counter, the entry point and the trucks' stops.</summary>
    public const float FloorMargin = 4f;

    /// <summary>How far east and west of the outermost sights the overview may still centre the ground.</summary>
    public const float ViewMarginX = 4f;

    /// <summary>The walkable ground (x, z): what the areas, the lounge, the counter, the entry point and the trucks' waiting and loading spots cover, with a margin, on whole cells.</summary>
    public Vector2 FloorMin, FloorMax;

    /// <summary>The ground points (x, z) the overview may centre: from the westmost to the eastmost and the southmost to the northmost of the centres of the areas, the lounge and the counter, widened by <see cref="ViewMarginX"/>.</summary>
    public Vector2 ViewMin, ViewMax;

    /// <summary>Works out <see cref="FloorMin"/>, <see cref="FloorMax"/>, <see cref="ViewMin"/> and <see cref="ViewMax"/> from what stands where.</summary>
    public void DeriveExtents()
    {
        var floorMin = new Vector2(float.MaxValue);
        var floorMax = new Vector2(float.MinValue);
        var viewMin = new Vector2(float.MaxValue);
        var viewMax = new Vector2(float.MinValue);
        void Floor(Vector2 centre, Vector2 size)
        {
            floorMin = Vector2.Min(floorMin, centre - size / 2f);
            floorMax = Vector2.Max(floorMax, centre + size / 2f);
        }
        void Sight(Vector2 centre)
        {
            viewMin = Vector2.Min(viewMin, centre);
            viewMax = Vector2.Max(viewMax, centre);
        }
        foreach (var a in Areas)
        {
            Floor(Xz(a.Position), a.Size);
            Sight(Xz(a.Position));
            if (a.DropPoint is { } drop) Floor(Xz(drop), Vector2.Zero);
        }
        Floor(Xz(Lounge), LoungeSize);
        Sight(Xz(Lounge));
        Floor(Xz(Counter), Vector2.Zero);
        Sight(Xz(Counter));
        Floor(Xz(EntryPoint), Vector2.Zero);
        // The trucks' waiting and loading spots: the ground along the line up to the truck lane is open too.
        foreach (var spot in TruckPoints.AsSpan(1, 2)) Floor(Xz(spot), Vector2.Zero);
        FloorMin = Snap(floorMin - new Vector2(FloorMargin), MathF.Floor);
        FloorMax = Snap(floorMax + new Vector2(FloorMargin), MathF.Ceiling);
        ViewMin = viewMin - new Vector2(ViewMarginX, 0f);
        ViewMax = viewMax + new Vector2(ViewMarginX, 0f);
    }

    private static Vector2 Xz(Vector3 v) => new(v.X, v.Z);

    private static Vector2 Snap(Vector2 v, Func<float, float> round) => new(round(v.X / FloorCell) * FloorCell, round(v.Y / FloorCell) * FloorCell);

    public AreaLayout Area(WorkspaceType type) => Areas.Find(a => a.Type == type)!;

    internal sealed class AreaLayout
    {
        public WorkspaceType Type;
        public Vector3 Position;
        public Vector2 Size;
        public Vector3 ModeCenter;
        public Vector3 ModeSize;
        public Vector3 Display;
        public Vector3? DropPoint;
        public string? Conveyor;
        public Vector3[] BarrelLocations = [];
        public Vector3[] PatrolPoints = [];
        public readonly List<StationLayout> Workstations = new();
    }

    internal sealed class StationLayout
    {
        public WorkstationType Type;
        public Vector3 Position;
        public float Yaw;
        public Vector3 TargetPos;
        public Vector3 WorkPos;
    }
}
