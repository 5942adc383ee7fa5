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
