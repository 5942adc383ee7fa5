/*
 * Lays out the daily check-in pop-up as a tree of interface objects and connects it to its
 * DailyCheckInManager. Build makes the root, the veil and the content sheet, then lets its helpers
 * add the ribbon, the three cards and the two claim controls. The manager receives the card row,
 * the card colours and both controls, and two of its methods become the controls' click actions.
 * The tree is left closed: canvas off, veil transparent, content scaled to zero, claim controls
 * invisible and locked.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The daily check-in: a pop-up with its own canvas (off while hidden) over a dark veil, a ribbon title,
/// three cards to turn, the double-by-video button and, a little later, the plain claim link.
/// </summary>
public static class CheckInDialogBuilder
{
    /// <summary>
    /// Three cards and two gaps make a row of 3 × 250 + 2 × 34 = 818, which has to stay within the
    /// 940-wide content.
    /// </summary>
    public const float CardWidth = 250f;
    public const float CardHeight = 340f;
    public const float CardGap = 34f;

    /// <summary>How far the title ribbon stands out of the top of the card.</summary>
    public const float RibbonOut = 56f;

    /// <summary>
    /// Returns the root, whose canvas has to be enabled before anything shows. The manager must
    /// exist already, since its fields are filled here.
    /// </summary>
    public static RectTransform Build(World world, Transform canvas, DailyCheckInManager checkIn)
    {
        var root = UiBuild.Fill(world, "CheckInDialog", canvas);
        root.GameObject.AddComponent<Canvas>().Enabled = false;
        var mask = UiBuild.Fill(world, "Mask", root);
        UiBuild.Panel(mask, UiPalette.Veil.WithAlpha(0f), 0f, hits: true);
        var content = UiBuild.Rect(world, "Content", mask, UiBuild.Centre, new Vector2(0f, 40f), new Vector2(940f, 1120f));
        content.LocalScale = Vector3.Zero;
        // The pop-up scales "Content" itself; on a low window the veil under it is scaled (and grown) to fit it.
        var fit = DialogFit.On(mask, canvas.GameObject.GetComponent<CanvasScaler>(), content.SizeDelta, RibbonOut);
        // Size and the 40-unit lift are read back from the content, so moving or resizing it keeps
        // the fit in step.
        fit.middleY = content.AnchoredPosition.Y;
        fit.layer = true;

        UiBuild.SoftShadow(world, content, 40f, 18f);
        UiBuild.Panel(UiBuild.Fill(world, "Card", content), UiPalette.Cream, DialogFrame.CardRadius, hits: true);
        Ribbon(world, content);

        var message = UiBuild.Rect(world, "Message", content, UiBuild.Top, new Vector2(0f, -226f), new Vector2(820f, 120f));
        var messageText = UiBuild.Label(message, "CheckIn_Message", 46f, UiPalette.Ink);
        messageText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        DialogSheet.Fit(messageText, 46f, DialogSheet.MinReadable);

        var cards = UiBuild.Rect(world, "Cards", content, UiBuild.Centre, new Vector2(0f, 40f), new Vector2(3f * CardWidth + 2f * CardGap, CardHeight));
        for (var i = 0; i < 3; i++) Card(world, cards, i);
        // The manager's "content" is this row of cards, not the object named "Content".
        checkIn.content = cards;
        checkIn.cardBackColor = UiPalette.Wine;
        checkIn.cardFaceColor = UiPalette.GoldLight;

        checkIn.doubleReceive = DoubleButton(world, content, checkIn.LookAdsReceiveReward);
        checkIn.receive = ReceiveLink(world, content, checkIn.ReceiveRewardClick);
        return root;
    }

    private static void Ribbon(World world, RectTransform content)
    {
        // The ribbon is 170 tall and rises 56 above the sheet, so it covers the top 114 of it.
        // RibbonOut also goes into the fit in Build, which keeps the overhang accounted for.
        var ribbon = UiBuild.Rect(world, "Ribbon", content, UiBuild.Top, new Vector2(0f, RibbonOut), new Vector2(760f, 170f));
        UiBuild.SoftShadow(world, ribbon, 20f, 10f, 0.8f);
        UiBuild.Panel(UiBuild.Fill(world, "Face", ribbon), UiPalette.Wine, 85f);
        var trim = UiBuild.Fill(world, "Trim", ribbon, 10f);
        UiBuild.Panel(trim, UiPalette.Dusk, 75f);
        // Today's date on a drawn calendar page, from the game clock.
        CalendarPage.Build(world, ribbon, UiBuild.Left, new Vector2(40f, 0f), new Vector2(120f, 132f));
        // Moved 50 right of the middle to clear the calendar page: the page ends 160 from the
        // ribbon's left edge and the title box begins at 380 + 50 − 260 = 170.
        var title = UiBuild.Rect(world, "Title", ribbon, UiBuild.Centre, new Vector2(50f, 0f), new Vector2(520f, 110f));
        var text = UiBuild.Label(title, "CheckIn_Title", 66f, UiPalette.Cream);
        text.ShadowColor = UiPalette.WineDark.WithAlpha(0.8f);
        text.ShadowOffset = new Vector2(0f, -4f);
    }

    private static void Card(World world, RectTransform cards, int index)
    {
        // Centres the row on card 1: indexes 0, 1 and 2 give x = −284, 0 and 284.
        var x = (index - 1) * (CardWidth + CardGap);
        var card = UiBuild.Rect(world, "Card" + index, cards, UiBuild.Centre, new Vector2(x, 0f), new Vector2(CardWidth, CardHeight));
        UiBuild.SoftShadow(world, card, 18f, 10f, 0.8f);
        var face = UiBuild.Panel(UiBuild.Fill(world, "Face", card), UiPalette.Wine, 34f, hits: true);
        // The click action is empty here. The face is a child of the card, so it has to be named
        // as the button's graphic.
        UiBuild.Button(card, () => { }).TargetGraphic = face;
        var rim = UiBuild.Fill(world, "Rim", card, 12f);
        UiBuild.Panel(rim, Color.White.WithAlpha(0.16f), 24f);
        var icon = UiBuild.Rect(world, "Icon", card, UiBuild.Centre, new Vector2(0f, 30f), new Vector2(150f, 150f));
        UiBuild.Sprite(icon, UiSprites.Get(world, "gift"));

        var rewards = UiBuild.Rect(world, "Rewards", card, UiBuild.Bottom, new Vector2(0f, 34f), new Vector2(CardWidth - 30f, 80f));
        var coin = UiBuild.Rect(world, "Coin", rewards, UiBuild.Left, new Vector2(12f, 0f), new Vector2(60f, 60f));
        UiBuild.Sprite(coin, UiSprites.Get(world, "coin"));
        var amount = UiBuild.Rect(world, "Text", rewards, UiBuild.Right, new Vector2(-12f, 0f), new Vector2(140f, 70f));
        UiBuild.Plain(amount, 52f, UiPalette.WineDark);
        // The reward line starts inactive and its amount empty, so an unturned card shows only the
        // gift.
        rewards.GameObject.SetActive(false);
    }

    private static RectTransform DoubleButton(World world, RectTransform content, Action click)
    {
        var rt = UiBuild.Rect(world, "DoubleReceive", content, UiBuild.Bottom, new Vector2(0f, 200f), new Vector2(560f, 136f));
        // The group hides and locks the button as a whole, separately from the button's own
        // switch; both must allow a tap before it works.
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        UiBuild.SoftShadow(world, rt, 16f, 8f, 0.8f);
        var bg = UiBuild.Panel(UiBuild.Fill(world, "Face", rt), UiPalette.Gold, 68f, hits: true);
        var icon = UiBuild.Rect(world, "Icon", rt, UiBuild.Left, new Vector2(44f, 0f), new Vector2(84f, 84f));
        UiBuild.Sprite(icon, UiSprites.Get(world, "video"));
        var label = UiBuild.Fill(world, "Label", rt);
        // Taking 110 off the left of the label's box moves its middle 55 to the right, away from
        // the video icon.
        label.OffsetMin = new Vector2(110f, 0f);
        UiBuild.Label(label, "CheckIn_Double", 54f, UiPalette.WineDark);
        var loading = UiBuild.Rect(world, "Loading", rt, UiBuild.TopRight, new Vector2(-10f, -10f), new Vector2(48f, 48f));
        UiBuild.Sprite(loading, UiSprites.Get(world, "hourglass"));
        loading.GameObject.SetActive(false);
        var button = UiBuild.Button(rt, click);
        button.TargetGraphic = bg;
        // The advertisement's readiness switches the button; the dialog lets it be used once a card is turned.
        rt.GameObject.AddComponent<LookAdsView>();
        return rt;
    }

    /// <summary>
    /// A text link with no visible face: the clear panel gives it an area to tap. It has no
    /// CanvasGroup, so the label's alpha and the button's Interactable must each be raised to bring
    /// it into use.
    /// </summary>
    private static RectTransform ReceiveLink(World world, RectTransform content, Action click)
    {
        var rt = UiBuild.Rect(world, "Receive", content, UiBuild.Bottom, new Vector2(0f, 60f), new Vector2(640f, 96f));
        var hit = UiBuild.Panel(rt, Color.Clear, 0f, hits: true);
        var label = UiBuild.Label(UiBuild.Fill(world, "Text", rt), "CheckIn_Receive", 44f, UiPalette.Wine);
        DialogSheet.Fit(label, 44f, DialogSheet.MinReadable);
        label.Alpha = 0f;
        var button = UiBuild.Button(rt, click);
        button.TargetGraphic = hit;
        button.Interactable = false;
        return rt;
    }
}
