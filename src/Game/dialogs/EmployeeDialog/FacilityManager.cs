using Main.Scripts.Base;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Facility;

/// <summary>Creates the facility list's entries, one per production area, each area asking for its own when the scene starts.</summary>
public class FacilityManager : Singleton<FacilityManager>
{
    public Transform? areas;
    public Transform? listContent;
    public Template? facilityListItemTemplate;

    private readonly List<FacilityListItemView> items = new();

    public IReadOnlyList<FacilityListItemView> Items => items;

    public void CreateFacilityListItemView(WorkspaceData data, GameObject go)
    {
        if (facilityListItemTemplate == null || listContent == null) return;
        var entry = facilityListItemTemplate.Instantiate(GameObject.World, listContent);
        var view = entry.GetComponent<FacilityListItemView>();
        if (view == null) return;
        view.Init(data, go);
        items.Add(view);
        if (items.Count == (areas?.ChildCount ?? AreaCount)) InitSiblingOrder();
    }

    // Each entry stands at the sibling index of its area's type.
    private void InitSiblingOrder()
    {
        items.Sort(static (a, b) => ((int)a.WorkspaceData!.type).CompareTo((int)b.WorkspaceData!.type));
        for (var i = 0; i < items.Count; i++) items[i].Transform.SetSiblingIndex((int)items[i].WorkspaceData!.type);
    }

    private static int AreaCount => Enum.GetValues<WorkspaceType>().Length;
}
