using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Localization;

namespace Main.Scripts.Modules.Workspace;

public partial class WorkspaceManager
{
    /// <summary>
    /// After a purchase the dialog's page changes under the finger: a purchase this soon after the last one (unscaled
    /// seconds) is the same tap again and buys nothing.
    /// </summary>
    public const float RebuyGuardSeconds = 0.3f;

    private float boughtAt = float.NegativeInfinity;

    /// <summary>Whether a purchase was made less than <see cref="RebuyGuardSeconds"/> ago.</summary>
    public bool JustBought => GameObject.World.Clock.UnscaledTime - boughtAt < RebuyGuardSeconds;

    /// <summary>
    /// Builds <paramref name="area"/>: takes its build price from the balance (stored at once) and has it become
    /// built (<c>workspaceStateChangeAction</c>). False, and nothing taken, when the area is not waiting to be built,
    /// a purchase was just made, or the balance is short (the not-enough-gold tip shows).
    /// </summary>
    public bool BuildWorkspace(Workspace area)
    {
        var data = area.WorkspaceData;
        if (data.states != WorkspaceStates.NO_BUILT || JustBought || !Charge(data.buildPrice)) return false;
        var hub = NotificationManager.Instance;
        hub.audioChangeAction?.Invoke(AudioType.BUILD, false);
        hub.workspaceStateChangeAction?.Invoke(area.GameObject);
        return true;
    }

    /// <summary>
    /// Builds the first unbuilt workstation of <paramref name="area"/>: takes its price and has it finished
    /// (<c>workstationBuildAction</c>). False, and nothing taken, when the area is not built or has no workstation
    /// left to build, a purchase was just made, or the balance is short (the not-enough-gold tip shows).
    /// </summary>
    public bool BuildWorkstation(Workspace area)
    {
        var data = area.WorkspaceData;
        if (data.states != WorkspaceStates.BUILT || JustBought) return false;
        var next = data.GetNoBuildWorkstation();
        if (next == null || !Charge(next.buildPrice)) return false;
        var hub = NotificationManager.Instance;
        hub.audioChangeAction?.Invoke(AudioType.BUILD, false);
        hub.workstationBuildAction?.Invoke(area.GameObject);
        return true;
    }

    // Takes the price from the balance and saves it, or shows the not-enough-gold tip and takes nothing.
    private bool Charge(string price)
    {
        var game = GameManager.Instance;
        if (!BigInteger.TryParse(price, NumberStyles.None, CultureInfo.InvariantCulture, out var cost)) return false;
        if (game.GetGoldCoinNum() < cost)
        {
            UiManager.Instance.ShowTips(GameObject.World.Service<Localizer>().Translate("Tip_NoMoney"));
            return false;
        }
        game.AddGoldCoinNum(-cost, true);
        boughtAt = GameObject.World.Clock.UnscaledTime;
        return true;
    }
}
