using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Particles;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Modules.Event;

/// <summary>
/// An offer icon in the column on the main screen: it slides in from the right, glows and bobs while it rests,
/// opens the event dialog when tapped, and slides out and folds away when its dialog is closed or its offer
/// taken. It stops listening the moment it starts to leave.
/// </summary>
public class EventItemView : Component
{
    public const float SlideFrom = 200f;
    public const float SlideSeconds = 0.3f;

    public Image? icon;

    /// <summary>The part that slides (the icon with its disc).</summary>
    public RectTransform? slide;

    public ParticleSystem? effect;
    public EventsType eventsType;
    public Vector2 sizeDelta;

    /// <summary>The bob of the resting icon (design data: enabled only while it rests).</summary>
    public EventIconBob? animation;

    private Button? button;
    private Action<EventsType>? hideListener;
    private Action? lightListener;
    private bool leaving;

    public bool IsLeaving => leaving;

    protected override void Awake()
    {
        slide ??= Transform.Find("Slide") as RectTransform;
        icon ??= Transform.Find("Slide/Icon")?.GameObject.GetComponent<Image>();
        effect ??= GameObject.GetComponentInChildren<ParticleSystem>(true);
        animation ??= GameObject.GetComponentInChildren<EventIconBob>(true);
        button = icon?.GameObject.GetComponent<Button>();
        if (Transform is RectTransform rt) sizeDelta = rt.SizeDelta;
    }

    public void Init(EventsType t)
    {
        eventsType = t;
        leaving = false;
        var sprites = SpritesManager.Instance.eventsSprites;
        if (icon != null && sprites != null && (int)t < sprites.Count) icon.Sprite = sprites[(int)t];
        if (Transform is RectTransform rt) rt.SizeDelta = sizeDelta;
        if (animation != null) animation.Enabled = false;
        if (slide != null)
        {
            Tween.Kill(slide);
            slide.AnchoredPosition = new Vector2(SlideFrom, slide.AnchoredPosition.Y);
            slide.TweenAnchorPosX(0f, SlideSeconds).SetEase(Ease.OutBack).OnComplete(Rest);
        }
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(Click);
        }
        var hub = NotificationManager.Instance;
        if (hub != null)
        {
            hub.evenHideAction += hideListener ??= HideEventItem;
            hub.eventShowLightAction += lightListener ??= ShowLightListener;
        }
    }

    private void Rest()
    {
        if (leaving) return;
        if (animation != null) animation.Enabled = true;
        Transform.LocalScale = Vector3.One;
        effect?.Play();
    }

    public void ShowLightListener()
    {
        if (!leaving) effect?.Play();
    }

    private void Click() => ClickEvent(eventsType);

    public void ClickEvent(EventsType t)
    {
        if (leaving) return;
        NotificationManager.Instance.eventDialogAction?.Invoke(t);
        UiManager.Instance.ShowEventsDialog();
    }

    /// <summary>Leaves when the offer of its own kind is closed or taken.</summary>
    public void HideEventItem(EventsType t)
    {
        if (t != eventsType || leaving) return;
        leaving = true;
        Unsubscribe();
        if (animation != null) animation.Enabled = false;
        Transform.LocalScale = Vector3.One;
        effect?.Stop();
        var s = Tween.Sequence(GameObject);
        if (slide != null)
        {
            Tween.Kill(slide);
            s.Insert(0f, slide.TweenAnchorPosX(SlideFrom, SlideSeconds).SetEase(Ease.InBack));
        }
        if (Transform is RectTransform rt) s.Insert(SlideSeconds, rt.TweenSize(Vector2.Zero, SlideSeconds).SetEase(Ease.Linear));
        s.OnComplete(Gone);
    }

    private void Gone()
    {
        EventManager.Instance.RemoveEvent(eventsType);
        Transform.SetParent(GameManager.Instance.Transform, false);
        ObjectPool.Instance.Unspawn(GameObject);
    }

    private void Unsubscribe()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        var hub = NotificationManager.TryInstance;
        if (hub == null) return;
        if (hideListener != null) hub.evenHideAction -= hideListener;
        if (lightListener != null) hub.eventShowLightAction -= lightListener;
    }

    protected override void OnDestroy() => Unsubscribe();
}
