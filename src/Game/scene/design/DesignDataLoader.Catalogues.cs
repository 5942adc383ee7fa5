using Main.Scripts.Base;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Employee;

namespace Main.Scripts.Scene;

public static partial class DesignDataLoader
{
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

    private static EmployeeOS ReadEmployees(DesignEntry root, out HiringDesign hiring)
    {
        var os = new EmployeeOS();
        var seen = new HashSet<EmployeeType>();
        var items = root.Array("employees");
        for (var i = 0; i < items.Count; i++)
        {
            var type = root.Item("employees", i, items[i]).Enum<EmployeeType>("type");
            var e = root.Item("employees", i, items[i], type.ToString());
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
        hiring = new HiringDesign(h.Gold("firstPrice", positive: true), h.Gold("guidePrice"), h.Float("increment", 1f, 10f));
        return os;
    }
}
