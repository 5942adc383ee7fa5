using Main.Scripts.Base;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>
/// The places of the production floor that other sections point at: the five areas, the lounge with its
/// locations and the entry point where hired employees appear, and the checkout counter.
/// </summary>
public sealed record ProductionFloor(
    IReadOnlyDictionary<WorkspaceType, Workspace> Areas,
    Transform Lounge,
    Transform LoungeLocations,
    Transform EntryPoint,
    CheckoutCounter Counter);
