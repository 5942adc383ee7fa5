using Main.Scripts.Manager;
using Winery.Engine.Localization;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Employee;

/// <summary>The dismissal question: it names the refund the confirm button pays.</summary>
public class EmployeeRecycleDialogView : Component
{
    public const string ValueParameter = "value";

    /// <summary>The question's text with its "value" parameter.</summary>
    public LocalizedText? lpm;

    private Action? refreshListener;

    protected override void Start()
    {
        var hub = NotificationManager.Instance;
        if (refreshListener != null) return;
        hub.employeeRecyclePriceAction += refreshListener = Refresh;
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (refreshListener != null && NotificationManager.TryInstance is { } hub) hub.employeeRecyclePriceAction -= refreshListener;
    }

    /// <summary>Writes the refund into the question, by the same rule the dismissal pays (capped at what the waiting employee cost).</summary>
    public void Refresh()
    {
        var staff = EmployeeManager.Instance;
        var refund = staff != null
            ? staff.RecycleRefund(staff.RecycleCandidate)
            : EmployeeManager.RecycleRefund(DataManager.Instance.LoadEmployeePrice(EmployeeManager.NoStoredPrice) ?? EmployeeManager.NoStoredPrice);
        lpm?.SetParameter(ValueParameter, new GoldNum(refund.ToString(System.Globalization.CultureInfo.InvariantCulture)).GoldCountText);
    }
}
