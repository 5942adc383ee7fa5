using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Utils;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Modules.Event;

/// <summary>
/// A running bonus: a row with its icon and the time left, counting down on game time (faster while the game
/// runs faster). Each grant adds 180 s and stores the real end time with the time left (never again from the countdown, which runs on game time); at 0 the bonus ends
/// once and the row slides out, no longer listening from the moment it starts to leave.
/// </summary>
public class EventHoldItemView : Component
{
    public const float SlideFrom = -200f;
    public const float SlideSeconds = 0.3f;

    /// <summary>
    /// The longest a bonus runs: grants stack up to a day (480 grants of 180 s), so what the game stores it can
    /// always restore, and a stored end beyond it is damage.
    /// </summary>
    public const long MaxSeconds = 24 * 3600;

    public RectTransform? content;
    public Text? tv;
    public Image? icon;
    public EventsType type;
    public float timer;
    public bool isCountDown;
    public float minuteTimer;
    public Vector2 sizeDelta;

    private Action<EventsType, long>? addListener;
    private bool leaving;
    private int shownSeconds = -1;
    private static readonly Dictionary<int, string> Texts = new();

    public bool IsLeaving => leaving;

    protected override void Awake()
    {
        content ??= Transform.Find("Content") as RectTransform;
        tv ??= Transform.Find("Content/Time")?.GameObject.GetComponent<Text>();
        icon ??= Transform.Find("Content/Icon")?.GameObject.GetComponent<Image>();
        if (Transform is RectTransform rt) sizeDelta = rt.SizeDelta;
    }

    public void Init(EventsType t)
    {
        type = t;
        timer = 0f;
        minuteTimer = 0f;
        isCountDown = false;
        leaving = false;
        shownSeconds = -1;
        NotificationManager.Instance.eventHoldAddTimeAction += addListener ??= AddHoldEventTimeListener;
        var sprites = SpritesManager.Instance.eventsSprites;
        if (icon != null && sprites != null && (int)t + 2 < sprites.Count) icon.Sprite = sprites[(int)t + 2];
        if (Transform is RectTransform rt) rt.SizeDelta = sizeDelta;
        if (content != null)
        {
            Tween.Kill(content);
            content.AnchoredPosition = new Vector2(SlideFrom, content.AnchoredPosition.Y);
            content.TweenAnchorPosX(0f, SlideSeconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Adds <paramref name="addTime"/> seconds to the row of kind <paramref name="t"/> (0 is a fresh grant of 180 s).</summary>
    public void AddHoldEventTimeListener(EventsType t, long addTime)
    {
        if (t != type || leaving || t == EventsType.INVESTOR) return;
        var grant = t == EventsType.INCOME2 ? Config.eventIncomeTime : Config.eventSpeedTime;
        timer = MathF.Min(timer + (addTime == 0 ? grant : addTime), MaxSeconds);
        // The end is stored when time is granted, as a point in real time; a restored row only shows it.
        if (addTime == 0) Store();
        ShowTime();
        isCountDown = true;
    }

    protected override void FixedUpdate()
    {
        if (!isCountDown) return;
        minuteTimer += GameObject.World.Clock.FixedDeltaTime;
        // Fifty steps of 0.02 s sum to a hair under 1 in floats: allow for it, so a second is fifty steps.
        if (minuteTimer < 1f - 1e-4f) return;
        minuteTimer = 0f;
        timer -= 1f;
        if (timer <= 0f)
        {
            timer = 0f;
            ShowTime();
            isCountDown = false;
            EventFinish();
            return;
        }
        ShowTime();
    }

    public void EventFinish()
    {
        if (leaving) return;
        leaving = true;
        Unsubscribe();
        EventManager.Instance.RemoveHaveHoldEvent(type);
        var s = Tween.Sequence(GameObject);
        if (content != null)
        {
            Tween.Kill(content);
            s.Insert(0f, content.TweenAnchorPosX(SlideFrom, SlideSeconds).SetEase(Ease.InBack));
        }
        if (Transform is RectTransform rt) s.Insert(SlideSeconds, rt.TweenSize(Vector2.Zero, SlideSeconds).SetEase(Ease.Linear));
        s.OnComplete(Gone);
    }

    private void Gone()
    {
        Transform.SetParent(GameManager.Instance.Transform, false);
        ObjectPool.Instance.Unspawn(GameObject);
    }

    private void Store()
    {
        var data = DataManager.Instance;
        var left = (long)timer;
        data.SaveEventTime(type, BaseUtils.GetTimeStamp(true) + left);
        data.SaveEventTimeLeft(type, left);
    }

    private void ShowTime()
    {
        var seconds = (int)timer;
        if (seconds == shownSeconds || tv == null) return;
        shownSeconds = seconds;
        if (!Texts.TryGetValue(seconds, out var text))
        {
            text = BaseUtils.GetTime(seconds);
            if (Texts.Count < 4096) Texts[seconds] = text;
        }
        tv.Value = text;
    }

    private void Unsubscribe()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (addListener != null && NotificationManager.TryInstance is { } hub) hub.eventHoldAddTimeAction -= addListener;
    }

    protected override void OnDestroy() => Unsubscribe();
}
