using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Workspace;

namespace Main.Scripts.Scene;

public static partial class DesignDataLoader
{
    /// <summary>The longest time away a designer may have paid: a day.</summary>
    public const long MaxOfflineCapSeconds = 86400;

    private static OfflineDesign ReadOffline(DesignEntry root, string iconFolder, WorkspaceOS workspaces, CommodityOs commodities)
    {
        var share = ReadShare(root);
        var cap = root.Long("capSeconds", 1);
        if (cap > MaxOfflineCapSeconds) throw root.Fault("capSeconds", $"{cap} is above {MaxOfflineCapSeconds} (a day)");
        var minimum = root.Long("minimumSeconds", 1);
        if (minimum > cap) throw root.Fault("minimumSeconds", $"{minimum} is above capSeconds {cap}");

        var areas = Enum.GetValues<Main.Scripts.Base.WorkspaceType>().Length;
        var raw = root.Array("pictures");
        if (raw.Count != areas) throw root.Fault("pictures", $"holds {raw.Count} icons, one per area ({areas}) needed");
        var pictures = new List<string>();
        for (var i = 0; i < raw.Count; i++)
        {
            var where = root.ItemPath("pictures", i);
            if (raw[i].ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(raw[i].GetString()))
                throw root.Fault(where, $"{raw[i].GetRawText()} is not an icon name");
            var icon = raw[i].GetString()!;
            if (!File.Exists(Path.Combine(iconFolder, icon + ".png"))) throw root.Fault(where, $"no icon \"{icon}\" in content/icons");
            pictures.Add(icon);
        }
        return new OfflineDesign(share, cap, minimum, pictures, MaxIncomePerMinute(workspaces, commodities));
    }

    // A share from 0.001 to 1 in thousandths: the pay is worked out in whole numbers, never rounded twice.
    private static int ReadShare(DesignEntry root)
    {
        if (!root.Element.TryGetProperty("share", out var v)) throw root.Fault("share", "is missing");
        if (v.ValueKind != JsonValueKind.Number || !decimal.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var share))
            throw root.Fault("share", $"{v.GetRawText()} is not a number");
        var thousandths = share * 1000m;
        if (share <= 0m || share > 1m) throw root.Fault("share", $"{v.GetRawText()} is outside (0..1]");
        if (thousandths != decimal.Truncate(thousandths)) throw root.Fault("share", $"{v.GetRawText()} has more than three decimals");
        return (int)thousandths;
    }

    /// <summary>
    /// The most the winery could ever sell in a minute, far above what it does: every workstation of the design
    /// making the dearest product as fast as any product can be made.
    /// </summary>
    private static BigInteger MaxIncomePerMinute(WorkspaceOS workspaces, CommodityOs commodities)
    {
        var dearest = BigInteger.One;
        foreach (var c in commodities.data) dearest = BigInteger.Max(dearest, BigInteger.Parse(c.price, CultureInfo.InvariantCulture));
        var stations = 0;
        foreach (var w in workspaces.data) stations += Math.Max(1, w.workstationData.Count);
        var perMinute = (int)MathF.Round(60f / Workspace.MinProductTime);
        return dearest * stations * perMinute;
    }
}
