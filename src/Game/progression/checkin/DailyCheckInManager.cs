using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Utils;
using Winery.Engine.Diagnostics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Manager;

/// <summary>
/// The daily check-in: once per game day three face-down cards hide 300, 500 and 1000 gold; the player turns
/// one and takes its amount, or twice it by watching an advertisement. The draw is stored when it is made, so a
/// restart the same day shows the same cards (and the card already turned).
/// </summary>
public class DailyCheckInManager : Singleton<DailyCheckInManager>
{
    public const float StartDelay = 0.5f;
    public const float FlipSeconds = 0.2f;
    public const float DoubleShowsAt = 0.4f;
    public const float ReceiveShowsAt = 2f;

    /// <summary>The amounts under the cards, in any order.</summary>
    public static readonly int[] CardRewards = { 300, 500, 1000 };

    public Transform? content;
    public Transform? doubleReceive;
    public Transform? receive;
    public DailyCheckInData dailyCheckInData = new();
    public bool isOpenCard;
    public int reward;

    /// <summary>The card colours face down and face up (design data).</summary>
    public Color cardBackColor = Color.White;
    public Color cardFaceColor = Color.White;

    private bool started;
    private bool claimed;
    private int openedCard = -1;
    private float sinceDayCheck;

    /// <summary>Check-in rewards taken in this run.</summary>
    public int RewardsTaken { get; private set; }

    protected override void Start()
    {
        dailyCheckInData = LoadRecord(out openedCard);
        Invoke(() =>
        {
            started = true;
            CheckSignIn();
        }, StartDelay);
    }

    /// <summary>
    /// Offers today's cards unless the tutorial runs or the pay for the time away is being offered; each calls it
    /// again when it is done.
    /// </summary>
    public void CheckSignIn()
    {
        if (GuideManager.Instance is { IsGuide: true } || OfflineEarningsManager.Instance is { HoldsTheStart: true }) return;
        if (UiManager.Instance is { CheckInDialogShown: true }) return;
        InitSignInData();
    }

    /// <summary>
    /// Does nothing when today's reward is taken. Otherwise uses today's stored draw, or draws and stores new
    /// cards on a later game day, lays the cards out and opens the dialog.
    /// </summary>
    public void InitSignInData()
    {
        var now = BaseUtils.GetSeenTimeStamp();
        var d = dailyCheckInData;
        var today = !BaseUtils.IsLaterDay(now, d.signInTime);
        if (today && d.isReceive) return;
        if (!today || d.data.Count != CardRewards.Length)
        {
            d.signInTime = now;
            d.isReceive = false;
            d.data.Clear();
            var pool = new List<int>(CardRewards);
            for (var i = 0; i < CardRewards.Length; i++)
            {
                var index = GameObject.World.Random.Range(0, pool.Count);
                d.data.Add(pool[index]);
                pool.RemoveAt(index);
            }
            openedCard = -1;
            DataManager.Instance.SaveDailyCheckInData(d);
            DataManager.Instance.SaveDailyCheckInCard(-1);
        }
        claimed = false;
        isOpenCard = false;
        reward = 0;
        RefreshDailyCheckInDialogData();
        UiManager.Instance.ShowDailyCheckInDialog();
    }

    /// <summary>Lays every card face down; a card turned earlier today is shown face up with its buttons ready.</summary>
    public void RefreshDailyCheckInDialogData()
    {
        SetButtons(0f, false);
        if (content == null) return;
        for (var p = 0; p < content.ChildCount && p < dailyCheckInData.data.Count; p++) SetSignInItemData(content.GetChild(p), p);
        if (openedCard < 0 || openedCard >= content.ChildCount || openedCard >= dailyCheckInData.data.Count) return;
        isOpenCard = true;
        reward = dailyCheckInData.data[openedCard];
        ShowFace(content.GetChild(openedCard));
        SetButtons(1f, true);
    }

    public void SetSignInItemData(Transform item, int position)
    {
        item.KillTweens();
        item.LocalScale = Vector3.One;
        SetFace(item, false);
        var rewards = item.Find("Rewards");
        rewards?.GameObject.SetActive(false);
        if (rewards?.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
            text.Value = dailyCheckInData.data[position].ToString(CultureInfo.InvariantCulture);
        if (item.GameObject.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => OpenCard(position));
        }
    }

    /// <summary>Turns card <paramref name="position"/> (only one card a draw) and then brings in the two buttons.</summary>
    public void OpenCard(int position)
    {
        if (isOpenCard || content == null || position < 0 || position >= content.ChildCount || position >= dailyCheckInData.data.Count) return;
        isOpenCard = true;
        reward = dailyCheckInData.data[position];
        openedCard = position;
        DataManager.Instance.SaveDailyCheckInCard(position);
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);

        var card = content.GetChild(position);
        card.TweenScale(new Vector3(0f, 1f, 1f), FlipSeconds).SetEase(Ease.Linear).OnComplete(() => ShowFace(card));
        card.TweenScale(Vector3.One, FlipSeconds).SetEase(Ease.Linear).SetDelay(FlipSeconds);
        if (doubleReceive?.GameObject.GetComponent<CanvasGroup>() is { } group)
            group.TweenFade(1f, FlipSeconds).SetEase(Ease.Linear).SetDelay(DoubleShowsAt).OnComplete(() => SetInteractable(doubleReceive, true));
        if (receive?.GameObject.GetComponentInChildren<Text>() is { } label)
            label.TweenFade(1f, FlipSeconds).SetEase(Ease.Linear).SetDelay(ReceiveShowsAt).OnComplete(() => SetInteractable(receive, true));
    }

    /// <summary>The plain button: takes the turned card's amount.</summary>
    public void ReceiveRewardClick() => ReceiveReward(false);

    /// <summary>The double button: a watched advertisement takes twice the amount.</summary>
    public void LookAdsReceiveReward()
    {
        if (claimed || !isOpenCard) return;
        RewardClaims.ShowRewardedAd(() => ReceiveReward(true));
    }

    /// <summary>Takes the reward once: stored as taken, credited in full, the dialog closed.</summary>
    public void ReceiveReward(bool isDouble)
    {
        if (claimed || !isOpenCard || dailyCheckInData.isReceive) return;
        claimed = true;
        SetInteractable(doubleReceive, false);
        SetInteractable(receive, false);
        dailyCheckInData.isReceive = true;
        DataManager.Instance.SaveDailyCheckInData(dailyCheckInData);
        RewardsTaken++;
        UiManager.Instance.HideDailyCheckInDialog();
        RewardClaims.Pay(isDouble ? new BigInteger(reward) * 2 : reward);
    }

    protected override void Update()
    {
        sinceDayCheck += GameObject.World.Clock.UnscaledDeltaTime;
        if (!started || sinceDayCheck < Modules.Task.TaskManager.DayCheckSeconds) return;
        sinceDayCheck = 0f;
        // A game day that turns while the game runs offers the new day's cards without a restart.
        if (UiManager.Instance is { CheckInDialogShown: true }) return;
        if (BaseUtils.IsLaterDay(BaseUtils.GetSeenTimeStamp(), dailyCheckInData.signInTime)) CheckSignIn();
    }

    private void ShowFace(Transform card)
    {
        SetFace(card, true);
        card.Find("Rewards")?.GameObject.SetActive(true);
    }

    private void SetFace(Transform card, bool face)
    {
        var sprites = SpritesManager.Instance.dailyCheckInSprites;
        if (card.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon && sprites is { Count: > 1 }) icon.Sprite = sprites[face ? 1 : 0];
        var image = card.Find("Face")?.GameObject.GetComponent<Image>() ?? card.GameObject.GetComponent<Image>();
        if (image != null) image.Color = face ? cardFaceColor : cardBackColor;
    }

    private void SetButtons(float alpha, bool interactable)
    {
        if (doubleReceive?.GameObject.GetComponent<CanvasGroup>() is { } group)
        {
            Tween.Kill(group);
            group.Alpha = alpha;
        }
        if (receive?.GameObject.GetComponentInChildren<Text>() is { } label)
        {
            Tween.Kill(label);
            label.Alpha = alpha;
        }
        SetInteractable(doubleReceive, interactable);
        SetInteractable(receive, interactable);
    }

    // The double button's group decides (its button follows the advertisement's readiness); the plain one's button.
    private static void SetInteractable(Transform? button, bool on)
    {
        if (button == null) return;
        if (button.GameObject.GetComponent<CanvasGroup>() is { } group) group.Interactable = on;
        else if (button.GameObject.GetComponent<Button>() is { } b) b.Interactable = on;
    }

    /// <summary>
    /// The stored record, or a new one when it does not hold a draw of the listed amounts; the turned card
    /// counts only for a stored draw that has not been taken.
    /// </summary>
    private static DailyCheckInData LoadRecord(out int card)
    {
        var data = DataManager.Instance.LoadDailyCheckInData() ?? new DailyCheckInData();
        card = DataManager.Instance.LoadDailyCheckInCard();
        if (data.signInTime < 0 || (data.data.Count > 0 && !IsDraw(data.data)))
        {
            Log.Warning("Saved daily check-in does not hold a draw of the listed amounts; starting it over.");
            data = new DailyCheckInData();
        }
        if (data.isReceive || data.data.Count == 0 || card < 0 || card >= data.data.Count) card = -1;
        var now = BaseUtils.GetSeenTimeStamp();
        var checkedStamp = BaseUtils.ClockChecked(Key.dailyCheckInData, data.signInTime, now);
        if (checkedStamp != data.signInTime)
        {
            // Kept as taken (or drawn) today: the next game day offers the cards again, and today pays no more.
            data.signInTime = checkedStamp;
            DataManager.Instance?.SaveDailyCheckInData(data);
        }
        return data;
    }

    private static bool IsDraw(List<int> cards)
    {
        if (cards.Count != CardRewards.Length) return false;
        foreach (var amount in CardRewards)
            if (!cards.Contains(amount)) return false;
        return true;
    }
}
