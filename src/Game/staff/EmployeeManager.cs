using Main.Scripts.Base;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Employee;

/// <summary>
/// Owns the staff: the employee templates by kind, the lounge locations with who sits on them, and the
/// employees working at workstations, all spawned from the object pool.
/// </summary>
public class EmployeeManager : Singleton<EmployeeManager>
{
    public EmployeeOS employeeOS = new();
    public List<Template> employeeTemplates = new();
    public Transform? locationContent;
    public Transform? createPos;
    public readonly Dictionary<GameObject, Employee?> locationData = new();
    public bool isShowUnlockEmployee;
    public EmployeeType unlockEmployeeType;
    public readonly List<GameObject> emptyLocations = new();

    private readonly List<Employee> working = new();

    /// <summary>A new kind of worker can be hired and its announcement is still due (set when an area is built).</summary>
    public bool IsShowUnlockEmployee
    {
        get => isShowUnlockEmployee;
        set => isShowUnlockEmployee = value;
    }

    public EmployeeType UnlockEmployeeType
    {
        get => unlockEmployeeType;
        set => unlockEmployeeType = value;
    }

    /// <summary>Employees created at workstations that are still in the scene.</summary>
    public IReadOnlyList<Employee> WorkingEmployees => working;

    /// <summary>Maps every child of <see cref="locationContent"/>, in seat order, to no employee and marks it empty.</summary>
    public void InitLocationData()
    {
        locationData.Clear();
        emptyLocations.Clear();
        if (locationContent == null) return;
        for (var i = 0; i < locationContent.ChildCount; i++)
        {
            var location = locationContent.GetChild(i).GameObject;
            locationData[location] = null;
            emptyLocations.Add(location);
        }
    }

    public bool CheckHasEmptyLocation() => emptyLocations.Count > 0;

    /// <summary>Seats <paramref name="employee"/> on a lounge location.</summary>
    public void AddLocationData(GameObject location, Employee employee)
    {
        locationData[location] = employee;
        emptyLocations.Remove(location);
    }

    /// <summary>Frees a lounge location (an employee left it for a workstation or left the scene).</summary>
    public void RemoveLocationData(GameObject location)
    {
        if (!locationData.ContainsKey(location)) return;
        locationData[location] = null;
        if (!emptyLocations.Contains(location)) emptyLocations.Add(location);
    }

    /// <summary>
    /// Creates a working employee at start-up at the world position of <paramref name="initPos"/> (its workstation);
    /// the caller assigns the station, seats it there and sends it with <see cref="Employee.GoToWorkstation"/>.
    /// </summary>
    public Employee CreateEmployeeForWorkspace(EmployeeType employeeType, int level, Transform initPos)
    {
        var data = new EmployeeData { type = employeeType, level = level, position = EmployeePosition.WORK };
        var template = employeeTemplates[(int)employeeType];
        var go = ObjectPool.Instance.Spawn(template, template.Name, Transform, initPos);
        var employee = go.GetComponent<Employee>()!;
        employee.InitForWorkspace(data);
        if (!working.Contains(employee)) working.Add(employee);
        return employee;
    }

    /// <summary>Grapes the pickers have handed to the production line since the scene started.</summary>
    public long GrapesThrown { get; private set; }

    internal void CountGrapeThrown() => GrapesThrown++;

    /// <summary>Every employee of the scene, in the lounge or at work.</summary>
    public int CountEmployees()
    {
        var n = 0;
        for (var i = 0; i < working.Count; i++)
            if (working[i].GameObject.ActiveSelf) n++;
        foreach (var seated in locationData.Values)
            if (seated != null) n++;
        return n;
    }
}
