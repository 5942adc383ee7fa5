/*
 * Carries the design values as one object that scene sections read from, as StaffSection does with
 * Employees. Init-only setters fix each property once the object is created, though the objects
 * they refer to can still change. Leaving out a required member fails to compile; otherwise Terms
 * stays null and Vintage falls back to its default.
 */
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Task;
using Main.Scripts.Modules.Workspace;

namespace Main.Scripts.Scene;

/// <summary>Everything the designers set, read from <c>content/</c> once at start and never written.</summary>
public sealed class DesignData
{
    public required string ContentFolder { get; init; }

    /// <summary>The translations (content/localization/terms.tsv), or none when the file is absent.</summary>
    public Winery.Engine.Localization.TermTable? Terms { get; init; }

    /// <summary>
    /// Cannot be marked required, because C# forbids that on a member less visible than its type,
    /// so the creator must remember to set it.
    /// </summary>
    internal ProductionLayout Production { get; init; } = null!;
    public AmbientLayout Ambient { get; init; } = null!;
    public required WorkspaceOS Workspaces { get; init; }
    public required CommodityOs Commodities { get; init; }
    public required EmployeeOS Employees { get; init; }
    public required HiringDesign Hiring { get; init; }
    public required TaskDataOS Tasks { get; init; }
    public required AudioData Audio { get; init; }
    public required GuideDesign Guide { get; init; }
    public required SpriteDesign Sprites { get; init; }
    public required HouseAdDesign HouseAd { get; init; }
    public required EventsDesign Events { get; init; }
    public required OfflineDesign Offline { get; init; }
    public VintageDesign Vintage { get; init; } = VintageDesign.Default;
}
