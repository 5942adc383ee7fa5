using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Diagnostics;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Employee;

public partial class EmployeeManager
{
    // Location objects in seat order (the map keeps no order of its own that callers could rely on).
    private readonly List<GameObject> locations = new();

    /// <summary>Maps every child of <see cref="locationContent"/>, in seat order, to no employee and marks it empty.</summary>
    public void InitLocationData()
    {
        locationData.Clear();
        emptyLocations.Clear();
        locations.Clear();
        if (locationContent == null) return;
        for (var i = 0; i < locationContent.ChildCount; i++)
        {
            var location = locationContent.GetChild(i).GameObject;
            locationData[location] = null;
            emptyLocations.Add(location);
            locations.Add(location);
        }
    }

    /// <summary>The lounge locations in seat order.</summary>
    public IReadOnlyList<GameObject> Locations => locations;

    /// <summary>Seats the stored lounge: each record on the location with its index, walking in from the entry point.</summary>
    public void LoadLoungeEmployeeData()
    {
        var stored = DataManager.Instance.LoadLoungeEmployeeData() ?? new List<EmployeeLocalData>();
        var count = Math.Min(stored.Count, locations.Count);
        for (var i = 0; i < count; i++)
        {
            var record = stored[i];
            if (!record.isHaveEmployee) continue;
            if (!IsHireable(record.employeeType) || record.level < 1)
            {
                Log.Warning($"lounge location {i}: the stored employee ({(int)record.employeeType}, level {record.level}) is not one this game has; left empty");
                continue;
            }
            Hire(record.employeeType, record.level, locations[i], false, PaidPrice(record.price));
        }
    }

    /// <summary>Stores one record per lounge location, in seat order (held back while the tutorial runs).</summary>
    public void SaveLoungeEmployeeData()
    {
        var list = new List<EmployeeLocalData>(locations.Count);
        for (var i = 0; i < locations.Count; i++)
        {
            var employee = locationData[locations[i]];
            var entry = new EmployeeLocalData { isHaveEmployee = employee != null };
            if (employee != null)
            {
                entry.level = employee.EmployeeData.level;
                entry.employeeType = employee.EmployeeData.type;
                entry.price = PriceText(employee.EmployeeData.price);
            }
            list.Add(entry);
        }
        DataManager.Instance.SaveLoungeEmployeeData(list);
    }

    /// <summary>A stored price paid (decimal text, checked when the list was read) as gold; none when not stored.</summary>
    public static BigInteger? PaidPrice(string? stored) =>
        stored != null && BigInteger.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>The stored form of a price paid: decimal text, or none when it is not known.</summary>
    public static string? PriceText(BigInteger? price) => price?.ToString(CultureInfo.InvariantCulture);

    public bool CheckHasEmptyLocation() => emptyLocations.Count > 0;

    /// <summary>A free lounge location drawn uniformly; callers check <see cref="CheckHasEmptyLocation"/> first.</summary>
    public GameObject GetEmptyLocationForRandom() => emptyLocations[GameObject.World.Random.Range(0, emptyLocations.Count)];

    /// <summary>The merge slot with index <paramref name="i"/> (it mirrors lounge location i).</summary>
    public GameObject? GetLocation(int i) =>
        employeeMergeContent != null && i >= 0 && i < employeeMergeContent.ChildCount ? employeeMergeContent.GetChild(i).GameObject : null;

    /// <summary>The employee on the lounge location with index <paramref name="i"/>, or none.</summary>
    public Employee? EmployeeAt(int i) => i >= 0 && i < locations.Count ? locationData[locations[i]] : null;

    /// <summary>Seats <paramref name="employee"/> on <paramref name="location"/>, shows it on the location's merge slot and, if asked, gives it a staff-list entry.</summary>
    public void AddLocationData(GameObject location, Employee employee, bool isCreateEmployeeListItem)
    {
        locationData[location] = employee;
        MergeSlotOf(location)?.Init(employee);
        if (isCreateEmployeeListItem) CreateEmployeeListItem(location, employee);
        emptyLocations.Remove(location);
    }

    /// <summary>Frees a lounge location (an employee left it for a workstation or left the scene) and clears its merge slot.</summary>
    public void RemoveLocationData(GameObject location)
    {
        if (!locationData.ContainsKey(location)) return;
        locationData[location] = null;
        MergeSlotOf(location)?.Clear();
        if (!emptyLocations.Contains(location)) emptyLocations.Add(location);
    }

    /// <summary>Gives <paramref name="employee"/> its entry in the staff list; <paramref name="location"/> is none for one at work.</summary>
    public void CreateEmployeeListItem(GameObject? location, Employee employee)
    {
        if (employeeListItemTemplate == null || employeeListContent == null) return;
        var go = ObjectPool.Instance.Spawn(employeeListItemTemplate, employeeListItemTemplate.Name, employeeListContent);
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        go.GetComponent<EmployeeListItemView>()?.Init(location, employee);
    }

    private EmployeeMergeItemView? MergeSlotOf(GameObject location)
    {
        var i = locations.IndexOf(location);
        return GetLocation(i)?.GetComponent<EmployeeMergeItemView>();
    }

    private bool IsHireable(EmployeeType type) =>
        Enum.IsDefined(type) && (int)type < employeeTemplates.Count && employeeOS.GetEmployeeData(type) != null;
}
