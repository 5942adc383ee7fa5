using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Diagnostics;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Modules.Employee;

public partial class EmployeeManager
{
    /// <summary>How far apart the two portraits start a merge and how far they draw back, in board units.</summary>
    public const float MergeSpread = 90f;
    public const float MergeDrawBack = 1.2f;
    public const float MergeDrawBackSeconds = 0.05f;
    public const float MergeClashSeconds = 0.15f;
    public const float MergeHideSeconds = 0.02f;

    /// <summary>What the price store answers when no hiring price has been stored yet.</summary>
    public const string NoStoredPrice = "-1";

    private EmployeeMergeItemView? mergeMove;
    private EmployeeMergeItemView? mergeTarget;
    private Employee? mergeMoveEmployee;
    private Employee? mergeTargetEmployee;
    private Action? finishMerge;

    /// <summary>A merge is animating; the board takes no pick-up until its bookkeeping has run.</summary>
    public bool IsMerging { get; private set; }

    /// <summary>
    /// Merges the employee of <paramref name="moveRole"/> into that of <paramref name="targetRole"/>: the two
    /// portraits draw back and clash for 0.2 s, then the target gains a level and the dragged one leaves the scene.
    /// </summary>
    public void SynRole(EmployeeMergeItemView moveRole, EmployeeMergeItemView targetRole)
    {
        var moving = moveRole.icon?.Transform;
        var staying = targetRole.icon?.Transform;
        if (IsMerging || moving == null || staying == null) return;
        IsMerging = true;
        // A partner still flying home from an earlier drop is put back on its slot first: the clash happens there.
        targetRole.Land();
        mergeMove = moveRole;
        mergeTarget = targetRole;
        mergeMoveEmployee = moveRole.Employee;
        mergeTargetEmployee = targetRole.Employee;

        // Lifted above every slot for the clash; it goes home when the merge ends.
        if (employeeMergeTemporaryContent != null) moving.SetParent(employeeMergeTemporaryContent, true);
        var e = staying.Position;
        var unit = new Vector3(MergeSpread * BoardScale(staying), 0f, 0f);
        Tween.Kill(staying);
        Tween.Kill(moving);
        staying.Position = e - unit;
        moving.Position = e + unit;
        var s = Tween.Sequence();
        s.Insert(0f, staying.TweenMove(e - unit * MergeDrawBack, MergeDrawBackSeconds).SetEase(Ease.Linear));
        s.Insert(0f, moving.TweenMove(e + unit * MergeDrawBack, MergeDrawBackSeconds).SetEase(Ease.Linear));
        s.Insert(MergeDrawBackSeconds, staying.TweenMove(e, MergeClashSeconds).SetEase(Ease.Linear));
        s.Insert(MergeDrawBackSeconds, moving.TweenMove(e, MergeClashSeconds).SetEase(Ease.Linear));
        s.OnComplete(finishMerge ??= FinishMerge);
    }

    private void FinishMerge()
    {
        IsMerging = false;
        var moveRole = mergeMove;
        var targetRole = mergeTarget;
        var moved = mergeMoveEmployee;
        var kept = mergeTargetEmployee;
        mergeMove = mergeTarget = null;
        mergeMoveEmployee = mergeTargetEmployee = null;
        if (moveRole == null || targetRole == null) return;
        var moving = moveRole.icon?.Transform as RectTransform;
        var staying = targetRole.icon?.Transform as RectTransform;
        staying?.TweenAnchorPos(targetRole.GetNormalPos(), MergeHideSeconds).SetEase(Ease.Linear);

        // Both must still sit there and still match (nothing took either away during the animation).
        if (moveRole.Employee != moved || targetRole.Employee != kept || !Matches(moved, kept))
        {
            moveRole.ReturnIcon(FlyBackSeconds);
            return;
        }

        var hub = NotificationManager.Instance;
        hub.audioChangeAction?.Invoke(AudioType.LEVEL_UP, false);
        if (moving != null)
        {
            // Hidden, it goes straight back to its now empty slot.
            moving.GameObject.SetActive(false);
            moveRole.Land();
        }
        // The survivor cost what both halves cost (not known if either is not).
        kept!.EmployeeData.price += moved!.EmployeeData.price;
        hub.employeeUpgradeAction?.Invoke(kept);
        hub.employeeListDestroyAction?.Invoke(moved!);
        hub.employeeDestroyAction?.Invoke(moved!);
        moveRole.Clear();
        SaveLoungeEmployeeData();
        Log.Debug("发送合成员工任务通知");
        hub.taskAddProgressAction?.Invoke(TaskChildType.SYN_EMPLOYEE, 1);
        if (GuidePhase == GuideType.SYN_EMPLOYEE && GuideManager.Instance is { } guide)
        {
            guide.HideGuide();
            guide.ShowDialogue();
        }
    }

    /// <summary>
    /// Dismisses the employee whose portrait waits on the bin, for 80 % of the hiring price. Pays only while a
    /// portrait waits for the answer and its slot still holds an employee; the wait is cleared first, so a second
    /// tap on confirm pays nothing.
    /// </summary>
    public void RecycleEmployee()
    {
        var waiting = recycleTarget;
        var slot = hitEmployeeItem2D;
        var employee = slot?.Employee;
        if (waiting == null || slot == null || employee == null || slot.icon?.GameObject != waiting) return;
        recycleTarget = null;
        var refund = RecycleRefund(employee);
        GameManager.Instance.AddGoldCoinNum(refund, true);
        var hub = NotificationManager.Instance;
        hub.audioChangeAction?.Invoke(AudioType.LEVEL_UP, false);
        hub.employeeListDestroyAction?.Invoke(employee);
        hub.employeeDestroyAction?.Invoke(employee);
        Dismissed?.Invoke(employee);
        slot.Clear();
        SaveLoungeEmployeeData();
        // The portrait goes home (hidden) in its now empty slot, ready for the next employee.
        recycleTarget = waiting;
        UiManager.Instance.HideEmployeeRecycleDialog();
        recycleTarget = null;
        if (GuidePhase == GuideType.DISMISS) GuideManager.Instance.NextGuide(GuideStep.DismissEmployee);
    }

    /// <summary>Puts the portrait that waited for the dismissal answer back on its slot.</summary>
    public void NoRecycle()
    {
        target2D = recycleTarget;
        ReturnOriginalLocation();
        target2D = null;
        recycleTarget = null;
    }

    /// <summary>
    /// The refund of a dismissal: 80 % of the stored hiring price, or of the price the board shows when none is
    /// stored yet (the question and the payment use this one rule).
    /// </summary>
    public static BigInteger RecycleRefund(string storedPrice)
    {
        if (!BigInteger.TryParse(storedPrice, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var price) || price < 0)
            price = EmployeeMergeDialogView.Instance?.ShownPrice ?? BigInteger.Zero;
        return price * 8 / 10;
    }

    /// <summary>
    /// What dismissing <paramref name="employee"/> pays back: the refund of <see cref="RecycleRefund(string)"/>, but
    /// never more than the employee cost. When what it cost is not known (a lounge stored before prices were
    /// kept), no more than one hire costs now.
    /// </summary>
    public BigInteger RecycleRefund(Employee? employee)
    {
        var refund = RecycleRefund(DataManager.Instance.LoadEmployeePrice(NoStoredPrice) ?? NoStoredPrice);
        var cap = employee?.EmployeeData.price ?? EmployeeMergeDialogView.Instance?.ShownPrice;
        return cap is { } paid && paid < refund ? BigInteger.Max(paid, BigInteger.Zero) : refund;
    }

    /// <summary>The employee whose portrait waits on the bin for the dismissal answer, if any.</summary>
    public Employee? RecycleCandidate => recycleTarget != null ? hitEmployeeItem2D?.Employee : null;

    /// <summary>World units per board unit at <paramref name="t"/> (the canvas's scale).</summary>
    private static float BoardScale(Transform t)
    {
        var s = t.LossyScale.X / Math.Max(t.LocalScale.X, 1e-6f);
        return s > 0f ? s : 1f;
    }
}
