/*
 * Restores and saves the employees of this area's workstations, and saves the area's own record.
 * The stored staff list is matched to workstations by position alone: entry i belongs to child i
 * of the workstations object. SaveWorkspaceEmployeeData therefore writes an entry for empty
 * workstations too, and InitWorkStation reads the list back by the same index. Start calls
 * InitWorkStation only for a built area, after workspaceData is loaded.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Utils;
using Winery.Engine.Diagnostics;

namespace Main.Scripts.Modules.Workspace;

public partial class Workspace
{
    /// <summary>Seats the employees stored at this area's workstations and shows every workstation's state.</summary>
    public void InitWorkStation()
    {
        var stored = LoadWorkspaceEmployeeData();
        var staff = EmployeeManager.Instance;
        // Comes before the loop, so whatever this check changes in the list is what gets seated.
        StaffListCheck.Mend($"workspaceEmployee_{workspaceType}", stored, (EmployeeType)(int)workspaceType, staff.employeeOS.maxLevel);
        var records = workspaceData.workstationData;
        for (var i = 0; i < records.Count; i++)
        {
            var station = GetWorkStation(i);
            if (station == null) continue;
            // A list shorter than the records leaves the remaining workstations without an
            // employee.
            if (i < stored.Count && stored[i].isHaveEmployee)
            {
                var employee = staff.CreateEmployeeForWorkspace(stored[i].employeeType, stored[i].level, station.Transform);
                // Price and workstation are set before the employee is handed to the workstation
                // and sent there. The price is stored as text, written by PriceText when saving.
                employee.EmployeeData.price = EmployeeManager.PaidPrice(stored[i].price);
                employee.WorkStation = station;
                Log.Debug("有员工=" + GameObject.Name + ",=" + station.Name);
                station.InitWorkStationStates(workspaceData, records[i], employee, false);
                employee.GoToWorkstation();
            }
            else
            {
                station.InitWorkStationStates(workspaceData, records[i], null, false);
            }
        }
    }

    public void SaveWorkspaceData()
    {
        Log.Debug("保存工作区数据");
        DataManager.Instance.SaveWorkspaceData(workspaceData);
    }

    public void SaveWorkspaceEmployeeData()
    {
        var list = new List<EmployeeLocalData>();
        var count = workstations?.Transform.ChildCount ?? 0;
        for (var i = 0; i < count; i++)
        {
            var employee = GetWorkStation(i)?.Employee;
            // Leaving out an empty workstation would move all later employees one place down on
            // the next load.
            var entry = new EmployeeLocalData { isHaveEmployee = employee != null };
            if (employee != null)
            {
                entry.level = employee.EmployeeData.level;
                entry.employeeType = employee.EmployeeData.type;
                entry.price = EmployeeManager.PriceText(employee.EmployeeData.price);
            }
            list.Add(entry);
        }
        DataManager.Instance.SaveWorkspaceEmployeeData(list, workspaceType);
    }

    /// <summary>
    /// Nothing stored gives an empty list, so InitWorkStation can read Count without a null check.
    /// </summary>
    public List<EmployeeLocalData> LoadWorkspaceEmployeeData() =>
        DataManager.Instance.LoadWorkspaceEmployeeData(workspaceType) ?? new List<EmployeeLocalData>();
}
