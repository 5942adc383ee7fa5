using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Physics;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Modules.Employee;

public partial class EmployeeManager
{
    public const float FlyBackSeconds = 0.2f;
    public const float PickUpReach = 10f;
    public const float DropReach = 1f;
    public const int SynEmployeeFromSlot = 0;
    public const int SynEmployeeToSlot = 1;
    public const int DismissSlot = 9;

    private const int IconMask = 1 << BaseLayer.employeeMerge;
    private const int DropMask = (1 << BaseLayer.employeeMergeBase) | (1 << BaseLayer.recycle);

    /// <summary>Picks up the portrait under the pointer, lights its merge partners and lifts it above the other slots.</summary>
    public void Down2D()
    {
        if (!isCanMoveEmployee || target2D != null || IsMerging) return;
        if (PressIsOnOffer()) return;
        HideSendToWork();
        var guide = GuideManager.Instance;
        if (guide.IsGuide && guide.GuideType == GuideType.BUY_EMPLOYEE) return;
        var point = PointerWorldPoint();
        hit2D = Physics2D.Raycast2D(new Vector2(point.X, point.Y), Vector2.Zero, PickUpReach, IconMask);
        var hit = hit2D.Collider?.GameObject;
        if (hit == null || hit.Layer != BaseLayer.employeeMerge) return;
        // A portrait still flying home is on the top layer, not on its slot: its slot is the one it belongs to.
        var view = SlotOfIcon(hit);
        var slot = view?.Transform;
        if (slot == null || view?.Employee == null) return;
        var step = GuidePhase;
        var index = slot.GetSiblingIndex();
        if ((step == GuideType.SYN_EMPLOYEE && index != SynEmployeeFromSlot) || (step == GuideType.DISMISS && index != DismissSlot)) return;

        target2D = hit;
        parent = slot;
        hitEmployeeItem2D = view;
        // Picked up while it pops in, the portrait is held at its full size.
        Tween.Kill(hit.Transform);
        hit.Transform.LocalScale = Vector3.One;
        NotificationManager.Instance.employeeMergeLightAction?.Invoke(true, view.Employee);
        offset2D = hit.Transform.Position - point;
        if (employeeMergeTemporaryContent != null && hit.Transform.Parent != employeeMergeTemporaryContent)
            hit.Transform.SetParent(employeeMergeTemporaryContent, true);
    }

    /// <summary>Keeps the lifted portrait under the pointer.</summary>
    public void Drag2D()
    {
        if (target2D == null) return;
        var point = PointerWorldPoint();
        target2D.Transform.Position = new Vector3(point.X + offset2D.X, point.Y + offset2D.Y, offset2D.Z);
    }

    /// <summary>
    /// Drops the portrait where the pointer is: onto an equal employee's slot it merges, onto the bin it asks about
    /// dismissal, anywhere else it flies back. The portrait stays on the board's top layer, above every slot and
    /// the bin, until it is back on its slot.
    /// </summary>
    public void Up2D()
    {
        if (target2D == null) return;
        var icon = target2D;
        var from = hitEmployeeItem2D;
        if (from?.Employee is { } dragged) NotificationManager.Instance.employeeMergeLightAction?.Invoke(false, dragged);
        var point = PointerWorldPoint();
        var hit = Physics2D.Raycast2D(new Vector2(point.X, point.Y), Vector2.Zero, DropReach, DropMask).Collider?.GameObject;
        var step = GuidePhase;
        if (hit == null ||
            (step == GuideType.SYN_EMPLOYEE && (hit.Layer != BaseLayer.employeeMergeBase || hit.Transform.GetSiblingIndex() != SynEmployeeToSlot)) ||
            (step == GuideType.DISMISS && hit.Layer != BaseLayer.recycle))
        {
            ReturnOriginalLocation();
        }
        else if (hit.Layer == BaseLayer.recycle)
        {
            if (step == GuideType.DISMISS) GuideManager.Instance.HideGuide();
            recycleTarget = icon;
            // The drag is over: the question keeps the portrait where it was dropped until it is answered.
            target2D = null;
            UiManager.Instance.ShowEmployeeRecycleDialog();
        }
        else
        {
            var to = hit.GetComponent<EmployeeMergeItemView>();
            if (from != null && to == from)
            {
                // Put down where it was picked up: a tap on the portrait.
                ReturnOriginalLocation();
                OfferSendToWork(from);
            }
            else if (from == null || to?.Employee == null || !Matches(from.Employee, to.Employee)) ReturnOriginalLocation();
            else SynRole(from, to);
        }
        target2D = null;
    }

    /// <summary>Flies the dragged portrait back to its place on its slot in 0.2 s.</summary>
    public void ReturnOriginalLocation()
    {
        if (target2D == null) return;
        SlotOfIcon(target2D)?.ReturnIcon(FlyBackSeconds);
    }

    /// <summary>The merge slot whose portrait <paramref name="icon"/> is, wherever the portrait is now.</summary>
    public EmployeeMergeItemView? SlotOfIcon(GameObject icon)
    {
        if (icon.Transform.Parent?.GameObject.GetComponent<EmployeeMergeItemView>() is { } own && own.icon?.GameObject == icon) return own;
        if (employeeMergeContent == null) return null;
        for (var i = 0; i < employeeMergeContent.ChildCount; i++)
            if (employeeMergeContent.GetChild(i).GameObject.GetComponent<EmployeeMergeItemView>() is { } view && view.icon?.GameObject == icon) return view;
        return null;
    }

    /// <summary>Ends a drag in progress (the board closed or stopped taking drags): the lights go out and the portrait flies home.</summary>
    private void CancelDrag()
    {
        if (target2D == null) return;
        if (hitEmployeeItem2D?.Employee is { } dragged) NotificationManager.Instance.employeeMergeLightAction?.Invoke(false, dragged);
        ReturnOriginalLocation();
        target2D = null;
    }

    /// <summary>Whether a portrait is being dragged.</summary>
    public bool IsDragging => target2D != null;

    /// <summary>
    /// Whether <paramref name="a"/> and <paramref name="b"/> can merge: two employees of one kind and level, below
    /// the highest level (two employees at the top stay as they are).
    /// </summary>
    public bool Matches(Employee? a, Employee? b) =>
        a != null && b != null && a != b && a.EmployeeData.type == b.EmployeeData.type && a.EmployeeData.level == b.EmployeeData.level
        && a.EmployeeData.level < employeeOS.maxLevel;

    private PhysicsWorld Physics2D => GameObject.World.Service<PhysicsWorld>();

    /// <summary>The pointer as a point of the merge board's world (through the board's canvas).</summary>
    private Vector3 PointerWorldPoint()
    {
        var screen = GameObject.World.Input.PointerPosition;
        return uiCamera != null ? uiCamera.ScreenToWorldPoint(screen) : new Vector3(screen, 0f);
    }
}
