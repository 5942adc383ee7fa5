using System.Numerics;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Utils;
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

/// <summary>
/// Rides on every goods item: the leg it travels and the callbacks its tweens report to, made once per item so
/// that moving goods along the line creates no garbage.
/// </summary>
internal sealed class LineRunner : Component
{
    public readonly Vector3[] Ball = new Vector3[BaseUtils.BallPathPoints];
    public LineStage Stage;
    public int PathCount;
    public Commodity? Commodity;
    public GameObject? Slot;
    public Action OnEnd = null!;
    public Action<int> OnWaypoint = null!;

    protected override void Awake()
    {
        Commodity = GameObject.GetComponent<Commodity>();
        OnEnd = EndReached;
        OnWaypoint = WaypointPassed;
    }

    private void EndReached() => ProductionLineManager.Instance.LegEnded(this);

    private void WaypointPassed(int index) => ProductionLineManager.Instance.WaypointPassed(this, index);
}
