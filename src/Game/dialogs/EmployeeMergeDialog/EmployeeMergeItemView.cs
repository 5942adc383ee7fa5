using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Particles;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Modules.Employee;

/// <summary>
/// One slot of the merge board, mirroring the lounge location with the same index: the draggable portrait with
/// its level, the base that lights up as a merge target, and the level-up pulse and sparkle.
/// </summary>
public class EmployeeMergeItemView : Component
{
    public const float PopInSeconds = 0.35f;
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.2f;
    public const float LightScale = 1.1f;
    public const float LightSeconds = 0.2f;

    public Image? baseS;
    public Image? icon;
    public Text? tv;
    public ParticleSystem? synEffect;
    public Vector2 normalPos;
    public Employee? employee;

    private Action<bool, Employee>? lightListener;
    private Action<Employee>? upgradeListener;
    private Action? landAction;
    private bool subscribed;

    public Employee? Employee => employee;

    public Vector2 GetNormalPos() => normalPos;

    protected override void Awake()
    {
        icon ??= Transform.Find("Icon")?.GameObject.GetComponent<Image>();
        if (icon?.Transform is RectTransform rt) normalPos = rt.AnchoredPosition;
        lightListener = ShowSynLight;
        upgradeListener = EmployeeStateChangeListener;
    }

    /// <summary>Shows <paramref name="e"/> on the slot: its portrait pops in with its level.</summary>
    public void Init(Employee e)
    {
        employee = e;
        if (icon != null)
        {
            Land();
            icon.GameObject.SetActive(true);
            RefreshLook();
            var t = icon.Transform;
            Tween.Kill(t);
            t.LocalScale = Vector3.Zero;
            t.TweenScale(Vector3.One, PopInSeconds).SetEase(Ease.OutBack);
        }
        Subscribe();
    }

    /// <summary>Empties the slot: the portrait hides and the slot stops listening.</summary>
    public void Clear()
    {
        employee = null;
        LightOff();
        if (icon != null)
        {
            Tween.Kill(icon.Transform);
            Land();
            icon.Transform.LocalScale = Vector3.One;
            icon.GameObject.SetActive(false);
        }
        Unsubscribe();
    }

    /// <summary>
    /// Flies the portrait back to its normal place on the slot in <paramref name="seconds"/>, linear. A portrait
    /// lifted onto the board's top layer (dragged, or waiting on the bin) flies there, above every slot and the
    /// bin, and is put back on the slot when it arrives.
    /// </summary>
    public void ReturnIcon(float seconds)
    {
        if (icon?.Transform is not RectTransform rt) return;
        Tween.Kill(rt);
        rt.LocalScale = Vector3.One;
        if (rt.Parent == Transform || rt.Parent is not { } lifted)
        {
            rt.TweenAnchorPos(normalPos, seconds).SetEase(Ease.Linear);
            return;
        }
        var home = lifted.InverseTransformPoint(Transform.TransformPoint(HomeLocal(rt)));
        rt.TweenLocalMove(home, seconds).SetEase(Ease.Linear).OnComplete(landAction ??= Land);
    }

    /// <summary>Puts the portrait back on the slot, at its normal place, at once.</summary>
    public void Land()
    {
        if (icon?.Transform is not RectTransform rt) return;
        if (rt.Parent != Transform) rt.SetParent(Transform, true);
        rt.AnchoredPosition = normalPos;
    }

    /// <summary>Whether the portrait sits on the slot (not lifted onto the board's top layer).</summary>
    public bool IconOnSlot => icon != null && icon.Transform.Parent == Transform;

    // The slot-local point at which the portrait stands at its normal place.
    private Vector3 HomeLocal(RectTransform rt)
    {
        if (Transform is not RectTransform slot) return new Vector3(normalPos, 0f);
        var r = slot.Rect;
        var anchor = Vector2.Lerp(rt.AnchorMin, rt.AnchorMax, rt.Pivot);
        return new Vector3(new Vector2(r.X, r.Y) + slot.Size * anchor + normalPos, 0f);
    }

    /// <summary>The slot's employee gained a level: new portrait and label, a pulse and a sparkle.</summary>
    public void EmployeeStateChangeListener(Employee e)
    {
        if (e != employee || icon == null) return;
        RefreshLook();
        var t = icon.Transform;
        Tween.Kill(t);
        Land();
        t.LocalScale = Vector3.One;
        t.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        synEffect?.Play();
    }

    /// <summary>Lights the slot as a merge target of <paramref name="e"/> (another employee it can merge with), or puts the light out.</summary>
    public void ShowSynLight(bool isShow, Employee e)
    {
        if (employee == null) return;
        var guide = GuideManager.Instance;
        var onlySlotOne = guide is { IsGuide: true } && guide.GuideType == GuideType.SYN_EMPLOYEE && Transform.GetSiblingIndex() != 1;
        if (!isShow || onlySlotOne)
        {
            LightOff();
            return;
        }
        if (EmployeeManager.Instance is not { } staff || !staff.Matches(e, employee)) return;
        if (baseS == null) return;
        var sprites = SpritesManager.Instance;
        if (sprites != null && sprites.employeeMergeBaseSprites.Count > 1) baseS.Sprite = sprites.employeeMergeBaseSprites[1];
        var t = baseS.Transform;
        Tween.Kill(t);
        t.LocalScale = Vector3.One;
        t.TweenScale(LightScale, LightSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Whether the base shows the merge-target light.</summary>
    public bool IsLit
    {
        get
        {
            var sprites = SpritesManager.Instance;
            return baseS != null && sprites.employeeMergeBaseSprites.Count > 1 &&
                   ReferenceEquals(baseS.Sprite, sprites.employeeMergeBaseSprites[1]);
        }
    }

    private void LightOff()
    {
        if (baseS == null) return;
        var sprites = SpritesManager.Instance;
        if (sprites.employeeMergeBaseSprites.Count > 0) baseS.Sprite = sprites.employeeMergeBaseSprites[0];
        Tween.Kill(baseS.Transform);
        baseS.Transform.LocalScale = Vector3.One;
    }

    private void RefreshLook()
    {
        if (employee == null) return;
        var sprites = SpritesManager.Instance;
        var type = (int)employee.EmployeeData.type;
        if (icon != null && type < sprites.employeeMergeSprites.Count) icon.Sprite = sprites.employeeMergeSprites[type];
        if (tv == null) return;
        tv.Value = "lv." + employee.EmployeeData.level;
        if (sprites != null) tv.Color = sprites.LevelColor(employee.EmployeeData.level);
    }

    private void Subscribe()
    {
        var hub = NotificationManager.Instance;
        if (subscribed) return;
        hub.employeeMergeLightAction += lightListener;
        hub.employeeUpgradeAction += upgradeListener;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        var hub = NotificationManager.TryInstance;
        if (hub == null || !subscribed) return;
        hub.employeeMergeLightAction -= lightListener;
        hub.employeeUpgradeAction -= upgradeListener;
        subscribed = false;
    }
}
