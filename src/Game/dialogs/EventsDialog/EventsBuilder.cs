/*
 * Builds the object trees for timed events in code: two empty columns, the templates for what goes
 * in them, and the dialog that presents one offer. The builders only lay out graphics and hand
 * references to the view components they add; the views fill in pictures, sums and times later.
 * Taps in the dialog go through closures to EventDialogView, which decides whether they count.
 * Sizes are canvas units, and many offsets are worked out from IconSize and RowHeight, so change
 * those constants rather than single numbers.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Modules.Event;
using Main.Scripts.UI;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Particles;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Typography;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The timed events on screen: the column of offer icons under the settings button, the column of running
/// bonuses under the gold counter, their templates, and the event dialog with the investor's sum or the
/// bonus, its message and the button that takes the offer by watching a video.
/// </summary>
public static class EventsBuilder
{
    public const string ItemTemplateName = "EventItem";
    public const string HoldTemplateName = "EventHoldItem";
    /// <summary>
    /// Diameter of an offer's disc. The offers column is 12 wider, and the picture inside takes
    /// 0.62 of it, about 104.
    /// </summary>
    public const float IconSize = 168f;
    public const float RowHeight = 108f;

    /// <summary>
    /// Each template pairs a name with the method that builds its object. The fields are static and
    /// outlive any one World, so a builder must take its sprites and parent from its arguments and
    /// keep nothing between calls.
    /// </summary>
    public static readonly Template ItemTemplate = new(ItemTemplateName, BuildItem);
    public static readonly Template HoldTemplate = new(HoldTemplateName, BuildHoldRow);

    /// <summary>The two columns on the heads-up display; returns (offers, bonuses).</summary>
    public static (RectTransform Offers, RectTransform Bonuses) Columns(World world, Transform canvas)
    {
        // The column hangs from the top right corner. Its 700 height holds three icons with their
        // gaps: 3 × 168 + 2 × 20 = 544.
        var offers = UiBuild.Rect(world, "EventsContent", canvas, UiBuild.TopRight, new Vector2(-30f, -200f), new Vector2(IconSize + 12f, 700f));
        // On a window on its side the column stands clear of the task and staff buttons in the right-hand corner.
        SidewaysPlace.On(offers, canvas.GameObject.GetComponent<CanvasScaler>(), new Vector2(-250f, -200f));
        var offerLayout = offers.GameObject.AddComponent<VerticalLayoutGroup>();
        offerLayout.Spacing = 20f;
        // Upper alignment keeps a short list at the top of the column instead of centring it in
        // the 700 units.
        offerLayout.ChildAlignment = TextAnchor.UpperCenter;
        // Room for three rows would be 3 × 108 + 2 × 16 = 356 of the 400 here.
        var bonuses = UiBuild.Rect(world, "EventHoldContent", canvas, UiBuild.TopLeft, new Vector2(52f, -196f), new Vector2(360f, 400f));
        var bonusLayout = bonuses.GameObject.AddComponent<VerticalLayoutGroup>();
        bonusLayout.Spacing = 16f;
        bonusLayout.ChildAlignment = TextAnchor.UpperLeft;
        return (offers, bonuses);
    }

    /// <summary>
    /// Builds one offer icon. All that is drawn of the offer sits under "Slide", so a view can move
    /// the icon as a whole while the root keeps its place in the column's layout; the sparkles stay
    /// on the root and do not travel with it.
    /// </summary>
    private static GameObject BuildItem(World world, Transform? parent)
    {
        var root = UiObject.Create(world, ItemTemplateName, parent);
        root.SizeDelta = new Vector2(IconSize, IconSize);
        var slide = UiBuild.Fill(world, "Slide", root);
        UiBuild.RoundShadow(world, slide, 14f, 8f);
        // The negative inset makes the glow reach 26 beyond the disc on each side, 220 across; the
        // face's inset of 10 below leaves a gold ring of that width.
        var glow = UiBuild.Fill(world, "Glow", slide, -26f);
        UiBuild.Sprite(glow, UiSprites.Get(world, UiSprites.SoftDot), UiPalette.GoldLight.WithAlpha(0.9f));
        var disc = UiBuild.Fill(world, "Disc", slide);
        UiBuild.Sprite(disc, UiSprites.Get(world, UiSprites.Circle), UiPalette.Gold);
        var face = UiBuild.Fill(world, "Face", slide, 10f);
        UiBuild.Sprite(face, UiSprites.Get(world, UiSprites.Circle), UiPalette.Cream);
        var icon = UiBuild.Rect(world, "Icon", slide, UiBuild.Centre, Vector2.Zero, new Vector2(IconSize * 0.62f, IconSize * 0.62f));
        var image = UiBuild.Sprite(icon, null, hits: true);
        // The button starts with an action that does nothing. Whoever handles the offer listens on
        // its OnClick, which TapForwarder also invokes, so taps on the picture and on the disc
        // reach the same listeners.
        var button = UiBuild.Button(icon, static () => { });
        button.TargetGraphic = image;
        // The whole disc takes the tap, not only the picture.
        disc.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        disc.GameObject.AddComponent<TapForwarder>().target = button;
        var badge = UiBuild.Rect(world, "Badge", slide, UiBuild.Bottom, new Vector2(0f, -14f), new Vector2(136f, 54f));
        UiBuild.Panel(badge, UiPalette.Brick, 27f);
        var label = UiBuild.Fill(world, "Label", badge, 4f);
        var free = UiBuild.Label(label, "Event_Free", 36f, UiPalette.Cream);
        free.Font = FontId.Display;
        DialogSheet.Fit(free, 36f, DialogSheet.MinReadable);
        // The bob is added switched off and handed to the view as its animation, so the icon rests
        // until something enables it.
        icon.GameObject.AddComponent<EventIconBob>().Enabled = false;

        var sparkles = UiBuild.Fill(world, "Sparkles", root, -30f);
        var effect = UiObject.Create(world, "Effect", root).GameObject.AddComponent<ParticleSystem>();
        // Nothing is emitted until the system is told to play. One play then gives a single burst
        // of 10 particles at time 0; they live 1.1 seconds at most, so the last is gone before the
        // 1.2 second duration ends.
        effect.PlayOnAwake = false;
        effect.Looping = false;
        effect.Duration = 1.2f;
        effect.RateOverTime = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, 10));
        effect.Shape = ParticleShape.Sphere;
        effect.Radius = IconSize * 0.45f;
        effect.MaxParticles = 16;
        effect.StartLifetime = new FloatRange(0.6f, 1.1f);
        effect.StartSpeed = new FloatRange(30f, 80f);
        effect.StartSize = new FloatRange(18f, 34f);
        effect.StartColor = new ColorRange(Color.White, UiPalette.GoldLight);
        effect.ColorOverLifetime = ParticleGradient.FadeOut();
        effect.SizeOverLifetime = ParticleCurve.Linear(1f, 0.2f);
        // The particles are shown through UI images inside "Sparkles". Build gets the same 16 as
        // MaxParticles; change the two together.
        var images = sparkles.GameObject.AddComponent<UiParticleImages>();
        images.system = effect;
        images.container = sparkles;
        images.Build(16, UiSprites.Get(world, "sparkles"));

        // The fields are set after the component is added, so code in the view that runs during
        // AddComponent cannot rely on them yet.
        var view = root.GameObject.AddComponent<EventItemView>();
        view.icon = image;
        view.slide = slide;
        view.effect = effect;
        view.animation = icon.GameObject.GetComponent<EventIconBob>();
        return root.GameObject;
    }

    /// <summary>
    /// Builds one running bonus row: pill, icon, "×2" and the time left blank for the view to
    /// write. The root is 340 wide, inside the 360 of its column.
    /// </summary>
    private static GameObject BuildHoldRow(World world, Transform? parent)
    {
        var root = UiObject.Create(world, HoldTemplateName, parent);
        root.SizeDelta = new Vector2(340f, RowHeight);
        var content = UiBuild.Fill(world, "Content", root);
        UiBuild.SoftShadow(world, content, 14f, 8f);
        var pill = UiBuild.Fill(world, "Pill", content);
        // A radius of half the height makes round ends. The rim is inset by 5, so its radius is 5
        // less (54 and 49) and the two curves stay parallel.
        UiBuild.Panel(pill, UiPalette.WineDark.WithAlpha(0.88f), RowHeight / 2f);
        var rim = UiBuild.Fill(world, "Rim", content, 5f);
        UiBuild.Panel(rim, UiPalette.Gold.WithAlpha(0.35f), RowHeight / 2f - 5f);
        var disc = UiBuild.Rect(world, "Disc", content, UiBuild.Left, new Vector2(-6f, 0f), new Vector2(RowHeight + 16f, RowHeight + 16f));
        UiBuild.Sprite(disc, UiSprites.Get(world, UiSprites.Circle), UiPalette.Gold);
        // The icon shares the disc's centre: 12 + 88 / 2 = 56, and -6 + 124 / 2 = 56. Keep that
        // sum equal when changing either size.
        var icon = UiBuild.Rect(world, "Icon", content, UiBuild.Left, new Vector2(12f, 0f), new Vector2(RowHeight - 20f, RowHeight - 20f));
        var image = UiBuild.Sprite(icon, null);
        var x2 = UiBuild.Rect(world, "X2", content, UiBuild.Left, new Vector2(RowHeight + 22f, 0f), new Vector2(64f, 60f));
        UiBuild.Plain(x2, 40f, UiPalette.GoldLight, TextAnchor.MiddleLeft).Value = "×2";
        var time = UiBuild.Rect(world, "Time", content, UiBuild.Right, new Vector2(-26f, 0f), new Vector2(140f, 80f));
        var text = UiBuild.Plain(time, 48f, UiPalette.Cream, TextAnchor.MiddleRight);
        text.Font = FontId.Display;
        var view = root.GameObject.AddComponent<EventHoldItemView>();
        view.content = content;
        view.tv = text;
        view.icon = image;
        return root.GameObject;
    }

    /// <summary>The event dialog; its view is on the returned root.</summary>
    public static RectTransform Dialog(World world, Transform canvas)
    {
        // The card needs its close action before its root exists, so the closure captures this
        // variable and reads it at tap time; until the view is assigned a tap does nothing.
        EventDialogView? view = null;
        var frame = DialogFrame.Card(world, canvas, "EventsDialog", "EventTitle_0", "gift", 1120f, () => view?.CloseEventDialog());
        view = frame.Root.GameObject.AddComponent<EventDialogView>();
        // These lookups depend on the names inside the card. A path that no longer matches leaves
        // the field null, and the view then silently skips that title or button.
        view.title = frame.Content.Find("Header/Title")?.GameObject.GetComponent<LocalizedText>();
        view.closeBtn = frame.Content.Find("Close")?.GameObject.GetComponent<Button>();
        if (view.closeBtn?.Transform is RectTransform close) NotNow(world, close);
        var body = frame.Body;

        var emblem = UiBuild.Rect(world, "Emblem", body, UiBuild.Top, new Vector2(0f, 0f), new Vector2(320f, 320f));
        UiBuild.Sprite(emblem, UiSprites.Get(world, UiSprites.SoftDot), UiPalette.GoldLight);
        var disc = UiBuild.Rect(world, "Disc", emblem, UiBuild.Centre, Vector2.Zero, new Vector2(250f, 250f));
        UiBuild.Sprite(disc, UiSprites.Get(world, UiSprites.Circle), UiPalette.Sand);
        var tab = UiBuild.Rect(world, "TabBg", emblem, UiBuild.Centre, Vector2.Zero, new Vector2(180f, 180f));
        // The picture is empty here; RefreshDialogView picks it by the kind of offer, as it does
        // the title and message terms that start at index 0.
        view.tabBg = UiBuild.Sprite(tab, null);

        // The body is stacked by hand: the emblem ends at 320, the amount runs from 330 to 450 and
        // the message from 460 to 660.
        var amount = UiBuild.Rect(world, "Amount", body, UiBuild.Top, new Vector2(0f, -330f), new Vector2(760f, 120f));
        view.amount = UiBuild.Plain(amount, 100f, UiPalette.Wine);
        view.amount.Font = FontId.Display;
        view.amount.ShadowColor = UiPalette.Gold.WithAlpha(0.6f);
        view.amount.ShadowOffset = new Vector2(0f, -5f);

        var message = UiBuild.Rect(world, "Message", body, UiBuild.Top, new Vector2(0f, -460f), new Vector2(740f, 200f));
        var messageText = UiBuild.Label(message, "EventMessage_0", 44f, UiPalette.Ink, TextAnchor.UpperCenter);
        messageText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The view draws the investor's sum and fills the big amount only when this reference is
        // set, so losing it would blank more than the message.
        view.message = message.GameObject.GetComponent<LocalizedText>();

        // EventDialogView.Start clears the listeners of both buttons and adds its own, so a
        // changed action must be changed there too.
        view.lookAdsBtn = WatchButton(world, body, () => view.LookAdsGetEvent());
        return frame.Root;
    }

    // Closing the dialog declines the offer (its icon goes): the close button says so under its cross, and a tap
    // on the words closes it too.
    private static void NotNow(World world, RectTransform close)
    {
        // The caption is a child of the close button and hangs below its edge. It has no button of
        // its own: its panel catches the tap and leaves it to the parent.
        var caption = UiBuild.Rect(world, "NotNow", close, UiBuild.Bottom, new Vector2(0f, -62f), new Vector2(210f, 58f));
        UiBuild.Panel(caption, UiPalette.WineDark.WithAlpha(0.9f), 29f, hits: true);
        var text = UiBuild.Label(UiBuild.Fill(world, "Text", caption, 8f), "Event_NotNow", 34f, UiPalette.Cream);
        DialogSheet.Fit(text, 34f, 22f);
    }

    /// <summary>
    /// Builds the green watch button with a grey "Loading" cover of the same size over it, and
    /// returns the button for the view to switch on and off.
    /// </summary>
    private static Button WatchButton(World world, RectTransform body, Action click)
    {
        var rt = UiBuild.Rect(world, "LookAds", body, UiBuild.Bottom, new Vector2(0f, 56f), new Vector2(640f, 150f));
        UiBuild.SoftShadow(world, rt, 16f, 10f);
        var face = UiBuild.Fill(world, "Face", rt);
        var image = UiBuild.Panel(face, UiPalette.Forest, 75f, hits: true);
        var icon = UiBuild.Rect(world, "Icon", rt, UiBuild.Left, new Vector2(48f, 0f), new Vector2(92f, 92f));
        UiBuild.Sprite(icon, UiSprites.Get(world, "video"));
        var label = UiBuild.Rect(world, "Label", rt, UiBuild.Left, new Vector2(160f, 0f), new Vector2(440f, 110f));
        UiBuild.Label(label, "Event_Watch", 54f, UiPalette.Cream, TextAnchor.MiddleLeft).Font = FontId.Display;
        var button = UiBuild.Button(rt, click);
        button.TargetGraphic = image;

        // Made after the face, icon and label so that it lies over them. Its picture and words
        // start at the same 48 and 160, so nothing shifts sideways when the cover appears.
        var loading = UiBuild.Fill(world, "Loading", rt);
        UiBuild.Panel(loading, UiPalette.Pebble, 75f);
        var hourglass = UiBuild.Rect(world, "Icon", loading, UiBuild.Left, new Vector2(48f, 0f), new Vector2(84f, 84f));
        UiBuild.Sprite(hourglass, UiSprites.Get(world, "hourglass"));
        var wait = UiBuild.Rect(world, "Label", loading, UiBuild.Left, new Vector2(160f, 0f), new Vector2(440f, 110f));
        UiBuild.Label(wait, "Event_Loading", 46f, UiPalette.Ink, TextAnchor.MiddleLeft);
        loading.GameObject.SetActive(false);
        // The component gets no references here; check what it looks for before renaming or moving
        // the children.
        rt.GameObject.AddComponent<LookAdsView>();
        return button;
    }
}
