using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Tweening;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Modules.Employee;

public partial class Employee
{
    /// <summary>Seconds a picker takes to fill its basket (half of it while double speed runs).</summary>
    public const float PickingSeconds = 3f;

    /// <summary>Height between two grapes stacked in the hands.</summary>
    public const float GrapeSpacing = 0.2f;

    private TweenHandle pickingTweener;
    private Action? pickingDone;

    /// <summary>The local height for the next carried grape: one spacing per grape already held.</summary>
    public float GetCommodityHeight() => (grapeContent?.ChildCount ?? 0) * GrapeSpacing;

    /// <summary>Whether the picking fill runs (the bar fills towards the next basket).</summary>
    public bool IsPicking => pickingTweener.IsPlaying;

    private void StartPicking()
    {
        if (progress == null)
        {
            FinishPicking();
            return;
        }
        SetProgressShown(true);
        progress.FillAmount = 0f;
        // The event is read once: one that starts or ends during the fill does not change it.
        if (!pickingTweener.IsActive)
            pickingTweener = progress.TweenFill(1f, PickingSeconds).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(pickingDone).Paused().Handle;
        pickingTweener.SetTimeScale(IsSpeedEventRunning() ? 2f : 1f);
        pickingTweener.Restart();
    }

    private void CancelPicking() => pickingTweener.Pause();

    private void FinishPicking()
    {
        if (workStation == null) return;
        if (workStation.TargetPos is { } target) Transform.Position = target.Position;
        if (ai != null)
        {
            ai.Enabled = true;
            ai.IsStopped = false;
        }
        isWalk = true;
        SetProgressShown(false);
        SpawnGrapes();
        employeeStates = EmployeeStates.TRANSPORT_GRAPES;
        var area = workStation.Transform.Parent?.Parent?.GameObject.GetComponent<PickingAreaWorkspace>();
        if (ai != null && area?.TransportGrapePos is { } drop) ai.Destination = drop.Transform.Position;
        isHold = true;
    }

    private void SpawnGrapes()
    {
        var line = ProductionLineManager.Instance;
        var record = line.CommodityOs.GetCommodityData(WorkspaceType.PICKING_AREA);
        if (record?.template == null || grapeContent == null) return;
        for (var i = 0; i < employeeData.level; i++)
        {
            var h = GetCommodityHeight();
            var grape = ObjectPool.Instance.Spawn(record.template, record.template.Name, grapeContent);
            grape.GetComponent<Commodity>()?.Init(record.price);
            grape.Transform.LocalPosition = new Vector3(0f, h, 0f);
            grape.Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
