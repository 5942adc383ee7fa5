/*
 * Turns the commodity and employee tables into the game's data objects. Both readers walk their
 * array once, collect the types they meet in a set, refuse a repeat on the spot and check for
 * missing types after the loop. ReadEmployees has two results: the staff table as its return value
 * and the hiring prices through its out parameter.
 */
using Main.Scripts.Base;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Employee;

namespace Main.Scripts.Scene;

public static partial class DesignDataLoader
{
    /// <summary>
    /// The kinds that must each have an employee record. A kind left out of this list could be
    /// absent from the design file without a fault.
    /// </summary>
    private static readonly EmployeeType[] HireableKinds =
        [EmployeeType.PICKER, EmployeeType.JUICING_WORKER, EmployeeType.WINEMAKER, EmployeeType.BOTTLER, EmployeeType.PACKING_WORKER];

    private static CommodityOs ReadCommodities(DesignEntry root)
    {
        var os = new CommodityOs();
        var seen = new HashSet<WorkspaceType>();
        var items = root.Array("commodities");
        for (var i = 0; i < items.Count; i++)
        {
            var type = root.Item("commodities", i, items[i]).Enum<WorkspaceType>("workspaceType");
            var e = root.Item("commodities", i, items[i], type.ToString());
            RequireNew(e, "workspaceType", seen, type);
            // The price stays decimal text, so its size is not bound by a numeric type; zero is
            // refused.
            os.data.Add(new CommodityData
            {
                workspaceType = type,
                template = TemplateResources.Load(e.Text("template")),
                price = e.Gold("price", positive: true),
            });
        }
        RequireEach(root, "commodities", Enum.GetValues<WorkspaceType>(), seen);
        return os;
    }

    /// <summary>The hiring price's growth per purchase stays below this.</summary>
    public const float MaxHiringIncrement = 1.25f;

    private static EmployeeOS ReadEmployees(DesignEntry root, out HiringDesign hiring)
    {
        var os = new EmployeeOS();
        var seen = new HashSet<EmployeeType>();
        var items = root.Array("employees");
        for (var i = 0; i < items.Count; i++)
        {
            var type = root.Item("employees", i, items[i]).Enum<EmployeeType>("type");
            var e = root.Item("employees", i, items[i], type.ToString());
            // ALL is a defined enum name, so the enum reader lets it through and it has to be
            // refused here.
            if (type == EmployeeType.ALL) throw e.Fault($"{e.Path}.type", "ALL only filters staff lists; it is no kind of employee");
            RequireNew(e, "type", seen, type);
            os.data.Add(new EmployeeData
            {
                type = type,
                level = e.Int("level", 1, 1000),
                position = e.Enum<EmployeePosition>("position"),
            });
        }
        RequireEach(root, "employees", HireableKinds, seen);

        os.maxLevel = root.Int("maxLevel", 2, 1000);
        var h = root.Object("hiring");
        // Float accepts both ends of its range, so exactly 1 or 1.25 passes here and is caught by
        // the next check. At 1.25 a price of 100 rises to 125, and 80 % of that returns the full
        // 100.
        var increment = h.Float("increment", 1f, MaxHiringIncrement);
        // At 1.25 and above a hire followed by its dismissal (80 % of the raised price back) makes gold from nothing.
        if (increment <= 1f || increment >= MaxHiringIncrement)
            throw h.Fault("hiring.increment", $"{increment.ToString(System.Globalization.CultureInfo.InvariantCulture)} must lie between 1 and {MaxHiringIncrement.ToString(System.Globalization.CultureInfo.InvariantCulture)}, both excluded");
        hiring = new HiringDesign(h.Gold("firstPrice", positive: true), h.Gold("guidePrice", positive: true), increment);
        return os;
    }
}
