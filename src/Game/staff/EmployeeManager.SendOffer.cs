using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Scene;
using Winery.Engine.UI;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Main.Scripts.Modules.Employee;

/// <summary>
/// A tap on a portrait in the lounge offers "Send to work" when a finished workstation of its kind stands empty:
/// the offer sends it there as the staff chooser does, and a seat taken before the offer is answered sends nobody.
/// </summary>
public partial class EmployeeManager
{
    /// <summary>The offer's button on the merge board, shown over the tapped portrait's slot.</summary>
    public RectTransform? sendToWorkOffer;

    private Employee? offeredEmployee;
    private GameObject? offeredLocation;
    private WorkStationComponent? offeredSeat;

    /// <summary>The employee the offer is shown for, if it is shown.</summary>
    public Employee? OfferedEmployee => sendToWorkOffer is { GameObject.ActiveSelf: true } ? offeredEmployee : null;

    /// <summary>The first finished workstation of the area where <paramref name="kind"/> works that nobody works at.</summary>
    public static WorkStationComponent? FreeSeatFor(EmployeeType kind)
    {
        if (WorkspaceManager.Instance.Get((WorkspaceType)(int)kind) is not { } area || area.WorkspaceData.states != WorkspaceStates.BUILT) return null;
        var records = area.WorkspaceData.workstationData;
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i].workstationStates != WorkstationStates.FINISH) continue;
            if (area.GetWorkStation(i) is { Employee: null } station) return station;
        }
        return null;
    }

    /// <summary>The player tapped the portrait on <paramref name="slot"/>: the offer shows over it when there is a seat to go to.</summary>
    private void OfferSendToWork(EmployeeMergeItemView slot)
    {
        HideSendToWork();
        if (sendToWorkOffer == null || slot.Employee is not { } employee || GuideManager.Instance is { IsGuide: true }) return;
        var index = slot.Transform.GetSiblingIndex();
        if (index >= locations.Count || locationData[locations[index]] != employee) return;
        if (FreeSeatFor(employee.EmployeeData.type) is not { } seat) return;
        offeredEmployee = employee;
        offeredLocation = locations[index];
        offeredSeat = seat;
        // Over the slot's upper half, where the portrait's face is: it covers no other slot.
        sendToWorkOffer.Position = slot.Transform.Position;
        var local = sendToWorkOffer.LocalPosition;
        sendToWorkOffer.LocalPosition = new Vector3(local.X, local.Y + ((RectTransform)slot.Transform).Size.Y * 0.18f, local.Z);
        sendToWorkOffer.SetAsLastSibling();
        sendToWorkOffer.GameObject.SetActive(true);
    }

    /// <summary>The offer's button: the offered employee goes to the seat it was offered, if that seat is still free.</summary>
    public void SendOfferedToWork()
    {
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
        var employee = OfferedEmployee;
        var location = offeredLocation;
        var seat = offeredSeat;
        HideSendToWork();
        if (employee == null || location == null || seat == null || seat.Employee != null) return;
        if (!locationData.TryGetValue(location, out var seated) || seated != employee || employee.EmployeeData.position != EmployeePosition.REST) return;
        var areas = WorkspaceManager.Instance;
        var chosen = areas.NowWorkstation;
        areas.NowWorkstation = seat;
        DispatchEmployeeToWorkstation(location, employee);
        areas.NowWorkstation = chosen;
    }

    /// <summary>Puts the offer away (another press on the board, the board closing).</summary>
    public void HideSendToWork()
    {
        offeredEmployee = null;
        offeredLocation = null;
        offeredSeat = null;
        if (sendToWorkOffer != null && sendToWorkOffer.GameObject.ActiveSelf) sendToWorkOffer.GameObject.SetActive(false);
    }

    // Whether the press that just began is on the offer's button (which answers it itself).
    private bool PressIsOnOffer()
    {
        if (sendToWorkOffer is not { GameObject.ActiveInHierarchy: true } offer) return false;
        for (var t = GameObject.World.Service<EventSystem>().CurrentTarget?.Transform; t != null; t = t.Parent)
            if (t == offer) return true;
        return false;
    }
}
