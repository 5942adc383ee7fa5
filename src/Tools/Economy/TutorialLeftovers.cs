using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;

namespace Winery.Tools.Economy;

/// <summary>The winery as a finished tutorial leaves it, for a simulated player to go on from.</summary>
public static class TutorialLeftovers
{
    /// <summary>
    /// What the tutorial leaves: the picking area and its first workstation built and paid, three hires at the
    /// tutorial price (the third raising the normal price once), two merged into a level-2 picker who works at
    /// the first workstation, the third dismissed for 80 % of the stored price but no more than it cost, and
    /// the collection at the counter paying a third of its fixed takings.
    /// </summary>
    public static void Leave(EconomyStaff staff, DesignData design)
    {
        var wallet = GameManager.Instance!;
        var hub = NotificationManager.Instance!;
        var picking = WorkspaceManager.Instance!.PickingAreaWorkspace!;
        wallet.AddGoldCoinNum(-EconomyStaff.Parse(picking.WorkspaceData.buildPrice), true);
        hub.workspaceStateChangeAction!(picking.GameObject);
        wallet.AddGoldCoinNum(-EconomyStaff.Parse(picking.WorkspaceData.workstationData[0].buildPrice), true);
        hub.workstationBuildAction!(picking.GameObject);
        var guidePrice = EconomyStaff.Parse(design.Hiring.GuidePrice);
        wallet.AddGoldCoinNum(-3 * guidePrice, true);
        staff.RaiseHirePrice();
        wallet.AddGoldCoinNum(staff.Refund(guidePrice), true);
        wallet.AddGoldCoinNum(CheckoutCounter.TutorialTakings / 3, true);
        staff.SeatDirect(EmployeeType.PICKER, 2, 2 * guidePrice);
    }
}
