using Main.Scripts.Base;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;

namespace Winery.Tools.Economy;

public sealed partial class EconomyStaff
{
    /// <summary>
    /// The game is about to close: stores who sits at each built area's workstations, as the game's own dispatch
    /// does after seating someone (the seats made here skip it), so that the next start seats them again.
    /// </summary>
    public void StoreSeats()
    {
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
            if (areas.Get(t) is { WorkspaceData.states: WorkspaceStates.BUILT } area) area.SaveWorkspaceEmployeeData();
    }

    /// <summary>
    /// The same player's staff in the game started again: the hires still waiting in the lounge, the merge
    /// board's price they reached and the counts go on; the areas, seats and gold are the reopened game's.
    /// </summary>
    public EconomyStaff Reopened(EconomyLedger newLedger, HiringDesign hiring)
    {
        var next = new EconomyStaff(newLedger, hiring)
        {
            HirePrice = HirePrice,
            Hires = Hires,
            Merges = Merges,
            Dismissals = Dismissals,
        };
        next.lounge.AddRange(lounge);
        return next;
    }
}
