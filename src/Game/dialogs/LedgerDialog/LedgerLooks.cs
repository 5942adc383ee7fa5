using Main.Scripts.Base;
using Winery.Engine.Mathematics;

namespace Main.Scripts.Dialogs;

/// <summary>How the ledger shows each area's goods and staff: a colour and an icon per area, in line order.</summary>
public static class LedgerLooks
{
    /// <summary>The goods of each area (grapes, juice, wine barrels, bottles, gift boxes).</summary>
    public static readonly string[] ProductIcons = { "grape", "juice", "barrel", "wine_bottle", "wine_box" };

    /// <summary>The worker of each area's kind.</summary>
    public static readonly string[] StaffIcons = { "farmer", "cook", "worker", "factory_worker", "person" };

    public static readonly Color[] Colors =
    {
        Color.FromHex("#7E3F9A"),
        Color.FromHex("#E8604C"),
        Color.FromHex("#B87A45"),
        Color.FromHex("#2F6B4A"),
        Color.FromHex("#D9A760"),
    };

    public static Color Of(WorkspaceType area) => Colors[(int)area];
}
