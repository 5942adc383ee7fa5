/*
 * Reads the investor's gift range for each area into an array indexed by the area's enum value, so
 * the order of the records in the design file does not matter.
 */
using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;

namespace Main.Scripts.Scene;

public static partial class DesignDataLoader
{
    private static EventsDesign ReadEvents(DesignEntry root)
    {
        var ranges = new (BigInteger, BigInteger)[Enum.GetValues<WorkspaceType>().Length];
        var seen = new HashSet<WorkspaceType>();
        var items = root.Array("investor");
        for (var i = 0; i < items.Count; i++)
        {
            var e = root.Item("investor", i, items[i]);
            var area = e.Enum<WorkspaceType>("area");
            RequireNew(e, "area", seen, area);
            // Gold has already refused anything but digits, so this parse cannot fail.
            var min = BigInteger.Parse(e.Gold("min", positive: true), CultureInfo.InvariantCulture);
            var max = BigInteger.Parse(e.Gold("max", positive: true), CultureInfo.InvariantCulture);
            if (max < min) throw e.Fault($"{e.Path}.max", $"{max} is below min {min}");
            ranges[(int)area] = (min, max);
        }
        // An area without a record would otherwise keep the default range of 0 to 0.
        RequireEach(root, "investor", Enum.GetValues<WorkspaceType>(), seen);
        return new EventsDesign(ranges);
    }
}
