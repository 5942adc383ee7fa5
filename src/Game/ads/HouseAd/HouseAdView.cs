using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Ads;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Ads;

/// <summary>
/// The house advertisement on screen: a full-screen card, plainly labelled, featuring the best product the
/// winery makes and a tip, with a countdown on real time and a close button that is always there. While it is
/// up it takes every input but Esc, which closes it as the close button does. Closing before the countdown ends
/// forfeits the reward, and a tip says so.
/// </summary>
public class HouseAdView : Component, IHouseAdPresenter
{
    public float watchSeconds = 5f;
    /// <summary>
    /// Indexed by the number of a WorkspaceType, see BestBuiltArea.
    /// </summary>
    public readonly List<(Sprite Icon, string Title, string Tagline)> features = new();
    public readonly List<string> tips = new();

    public RectTransform? card;
    public Image? featureIcon;
    public LocalizedText? featureTitle;
    public LocalizedText? featureTagline;
    public LocalizedText? tipText;
    public Image? ring;
    public Text? seconds;
    public LocalizedText? caption;
    public GameObject? skipWarning;
    public GameObject? earnedIcon;
    public Image? closeFace;
    public Image? closeIcon;
    public Sprite? crossSprite;
    public Sprite? checkSprite;
    public Color closeColor;
    public Color collectColor;

    /// <summary>The card's scale on this window (set by the layout); the opening pop grows it to this.</summary>
    public float cardScale = 1f;

    /// <summary>Its place among the dialogs.</summary>
    public DialogEntry? dialog;

    private HouseAdShowing? showing;
    private float remaining;
    private float age;
    /// <summary>
    /// Keeps counting across showings, so that with three tips they appear as 0, 1, 2, 0.
    /// </summary>
    private int tipIndex;
    private int shownSecond = -1;
    /// <summary>
    /// Texts for 0 to 30, each made on first use so that the countdown doesn't create strings
    /// again. A longer watch time shows 30 until fewer seconds are left.
    /// </summary>
    private readonly string[] secondTexts = new string[31];

    /// <summary>The showing on screen now, if any.</summary>
    public HouseAdShowing? Showing => showing;

    /// <summary>Real seconds left until the reward is earned.</summary>
    public float Remaining => remaining;

    public void Present(HouseAdShowing s)
    {
        showing = s;
        remaining = watchSeconds;
        age = 0f;
        shownSecond = -1;
        Feature(BestBuiltArea());
        if (tipText != null && tips.Count > 0) tipText.Term = tips[tipIndex++ % tips.Count];
        ShowEarned(false);
        dialog?.Opening();
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        GameObject.World.Input.Modal = true;
        if (card != null) card.LocalScale = new Vector3(0.85f * cardScale, 0.85f * cardScale, 1f);
        ShowSeconds();
    }

    /// <summary>The close button: always there; before the countdown ends the reward is lost.</summary>
    public void Close()
    {
        var s = showing;
        if (s == null) return;
        showing = null;
        dialog?.Closing();
        GameObject.World.Input.Modal = false;
        GameObject.SetActive(false);
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
        if (s.IsRewarded && !s.IsEarned)
            UiManager.Instance.ShowTips(GameObject.World.Service<Localizer>().Translate(AdsManager.NoRewardTerm));
        s.Close();
    }

    protected override void Update()
    {
        if (showing == null) return;
        var dt = GameObject.World.Clock.UnscaledDeltaTime;
        age += dt;
        if (card != null)
        {
            var pop = age < 0.3f ? 0.85f + 0.15f * EaseFunctions.Evaluate(Ease.OutBack, age, 0.3f, 1.70158f, 0f) : 1f;
            card.LocalScale = new Vector3(pop * cardScale, pop * cardScale, 1f);
        }
        if (showing.IsEarned || !showing.IsRewarded && remaining <= 0f) return;
        remaining = MathF.Max(remaining - dt, 0f);
        ShowSeconds();
        if (remaining > 0f) return;
        if (showing.IsRewarded)
        {
            showing.Earn();
            NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.GET_REWARD, false);
        }
        ShowEarned(true);
    }

    protected override void OnDisable()
    {
        // Covers the object being hidden by something other than Close, which would otherwise
        // leave the input locked.
        if (showing != null) GameObject.World.Input.Modal = false;
    }

    private void ShowSeconds()
    {
        if (ring != null) ring.FillAmount = watchSeconds > 0f ? remaining / watchSeconds : 0f;
        // Rounding up shows 5 for 4.2 seconds and 1 for 0.1, so 0 appears only when the time is
        // really over.
        var whole = (int)MathF.Ceiling(remaining);
        if (whole == shownSecond || seconds == null) return;
        shownSecond = whole;
        var i = Math.Clamp(whole, 0, secondTexts.Length - 1);
        seconds.Value = secondTexts[i] ??= i.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowEarned(bool earned)
    {
        // An advertisement without a reward can be closed at any moment and promises nothing.
        var rewarded = showing?.IsRewarded ?? true;
        if (caption != null) caption.Term = !rewarded ? "HouseAd_Break" : earned ? "HouseAd_Earned" : "HouseAd_RewardIn";
        skipWarning?.SetActive(!earned && rewarded);
        if (closeFace != null) closeFace.Color = earned ? collectColor : closeColor;
        if (closeIcon != null) closeIcon.Sprite = earned ? checkSprite : crossSprite;
        earnedIcon?.SetActive(earned);
        if (earned && ring != null) ring.FillAmount = 1f;
        seconds?.GameObject.SetActive(!earned);
    }

    private void Feature(int index)
    {
        if (features.Count == 0) return;
        // An area beyond the list takes the last feature.
        var (icon, title, tagline) = features[Math.Clamp(index, 0, features.Count - 1)];
        if (featureIcon != null) featureIcon.Sprite = icon;
        if (featureTitle != null) featureTitle.Term = title;
        if (featureTagline != null) featureTagline.Term = tagline;
    }

    private static int BestBuiltArea()
    {
        var areas = WorkspaceManager.Instance;
        var best = 0;
        foreach (var type in Enum.GetValues<WorkspaceType>())
            if (areas.Get(type)?.WorkspaceData.states == WorkspaceStates.BUILT) best = (int)type;
        return best;
    }
}
