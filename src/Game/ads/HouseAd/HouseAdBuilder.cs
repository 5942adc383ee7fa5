/*
 * Builds the object tree of the house advertisement once, hidden, and hands each part that changes
 * later to HouseAdView or HouseAdLayout on the same root object. Build makes the root, copies the
 * design's data into the view, then calls Badge, Close, Card and Timer, which create the parts and
 * store references in the view as they go. Nothing is shown here: HouseAdView.Present fills in the
 * product, tip and countdown and activates the root. Positions given to the badge, close button,
 * warning, card and timer are only starting places, since HouseAdLayout.Fit sets them again for
 * the window.
 */
using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Main.Scripts.UI;
using Winery.Engine.Localization;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Typography;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Ads;

/// <summary>
/// Lays out the house advertisement: a deep wine backdrop over the whole screen with the "ADVERTISEMENT"
/// badge and the close button on top, a cream card with the featured product in a golden glow, its name and
/// slogan and a winemaker's tip, and the countdown ring below. Where each part stands on a window of any shape is
/// <see cref="HouseAdLayout"/>'s.
/// </summary>
public static class HouseAdBuilder
{
    public const string Name = "HouseAd";

    /// <summary>
    /// Order matters inside: the view must exist before the helpers that write into it, and the
    /// layout reads back skipWarning and card only after Close and Card have stored them. Siblings
    /// made later draw over earlier ones, so the backdrop comes first.
    /// </summary>
    public static HouseAdView Build(World world, Transform canvas, HouseAdDesign design, DialogStack dialogs)
    {
        var root = UiBuild.Fill(world, Name, canvas);
        var view = root.GameObject.AddComponent<HouseAdView>();
        // It opens when the network presents an advertisement; Esc is its close button.
        view.dialog = dialogs.Add(Name, null, view.Close);
        // Present restarts the countdown from this value. The dial writes whole numbers up to 30,
        // so a longer watch time reads 30 until the remainder drops to that.
        view.watchSeconds = design.WatchSeconds;
        // List order is a contract: the view picks a feature by the numeric value of the best
        // built WorkspaceType, clamped to the list. With three features, area 5 shows the last
        // one, index 2.
        foreach (var f in design.Features) view.features.Add((UiSprites.Get(world, f.Icon), f.Title, f.Tagline));
        view.tips.AddRange(design.Tips);

        // Takes pointer hits across the whole screen, so that clicks beside the card do not reach
        // what lies beneath.
        var veil = UiBuild.Fill(world, "Veil", root);
        UiBuild.Panel(veil, UiPalette.WineDark, 0f, hits: true);
        var glowTop = UiBuild.Rect(world, "Dusk", root, UiBuild.Top, Vector2.Zero, new Vector2(1080f, 900f));
        UiBuild.Sprite(glowTop, UiSprites.Get(world, UiSprites.SoftDot), UiPalette.Dusk.WithAlpha(0.8f)).PreserveAspect = false;

        // Sits on the same object as the view because the layout looks the view up there to set
        // cardScale. Fit returns without placing anything until all six references below are set.
        var layout = root.GameObject.AddComponent<HouseAdLayout>();
        layout.scaler = canvas.GameObject.GetComponent<CanvasScaler>();
        layout.badge = Badge(world, root);
        layout.close = Close(world, root, view);
        layout.warning = (RectTransform)view.skipWarning!.Transform;
        Card(world, root, view);
        layout.card = view.card;
        layout.timer = Timer(world, root, view);

        // Left inactive until Present activates it; that enabling also makes the layout fit the
        // window as it is then.
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The corner radius of 43 is half the badge's height of 86, which gives fully rounded ends.
    /// </summary>
    private static RectTransform Badge(World world, RectTransform root)
    {
        var badge = UiBuild.Rect(world, "Badge", root, UiBuild.TopLeft, new Vector2(HouseAdLayout.Edge, -HouseAdLayout.Edge - 20f), HouseAdLayout.BadgeSize);
        UiBuild.Panel(badge, UiPalette.Gold, 43f);
        var label = UiBuild.Fill(world, "Label", badge);
        var text = UiBuild.Label(label, "HouseAd_Label", 42f, UiPalette.WineDark);
        text.Font = FontId.Display;
        return badge;
    }

    private static RectTransform Close(World world, RectTransform root, HouseAdView view)
    {
        var close = UiBuild.RoundButton(world, "Close", root, UiBuild.TopRight, new Vector2(-HouseAdLayout.Edge, -HouseAdLayout.Edge), HouseAdLayout.CloseSize,
            UiPalette.Coral, "cross", view.Close);
        // These paths depend on the child names RoundButton creates; a renamed child would fail
        // here while building. The view recolours the face and swaps the icon once the reward is
        // earned.
        view.closeFace = close.Find("Face")!.GameObject.GetComponent<Image>();
        view.closeIcon = close.Find("Face/Icon")!.GameObject.GetComponent<Image>();
        view.crossSprite = UiSprites.Get(world, "cross");
        view.checkSprite = UiSprites.Get(world, "check");
        view.closeColor = UiPalette.Coral;
        view.collectColor = UiPalette.Leaf;
        // The warning reads under the close button it is about.
        var warning = UiBuild.Rect(world, "SkipWarning", root, UiBuild.TopRight,
            new Vector2(-HouseAdLayout.Edge, -HouseAdLayout.Edge - HouseAdLayout.CloseSize - 14f), HouseAdLayout.WarningSize);
        var text = UiBuild.Label(warning, "HouseAd_SkipWarning", 44f, UiPalette.GoldLight, TextAnchor.UpperRight);
        // Wrapping is needed because the layout narrows the warning to the column or window width.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        DialogSheet.Fit(text, 44f, DialogSheet.MinReadable);
        view.skipWarning = warning.GameObject;
        return close;
    }

    /// <summary>
    /// Offsets are in the card's own 900 by 1180 units; a smaller window scales the whole card, so
    /// they stay valid. Downwards, the title spans 600 to 710, the tagline 710 to 790, and the tip
    /// box starts at 1180 - 48 - 300 = 832.
    /// </summary>
    private static void Card(World world, RectTransform root, HouseAdView view)
    {
        var card = UiBuild.Rect(world, "Card", root, UiBuild.Centre, Vector2.Zero, HouseAdLayout.CardSize);
        view.card = card;
        UiBuild.SoftShadow(world, card, 40f, 20f);
        var face = UiBuild.Fill(world, "Face", card);
        UiBuild.Panel(face, UiPalette.Cream, 64f);
        var band = UiBuild.Rect(world, "Band", card, UiBuild.Top, Vector2.Zero, new Vector2(900f, 560f));
        UiBuild.Panel(band, UiPalette.Sand, 64f);
        // Squares off the band's lower 64 units, so that only its top corners stay rounded,
        // matching the card's face.
        var bandBase = UiBuild.Rect(world, "Base", band, UiBuild.Bottom, Vector2.Zero, new Vector2(900f, 64f));
        UiBuild.Panel(bandBase, UiPalette.Sand, 0f);

        var presents = UiBuild.Rect(world, "Presents", card, UiBuild.Top, new Vector2(0f, -40f), new Vector2(820f, 70f));
        UiBuild.Label(presents, "HouseAd_Presents", 40f, UiPalette.Wine);

        var glow = UiBuild.Rect(world, "Glow", card, UiBuild.Top, new Vector2(0f, -110f), new Vector2(460f, 460f));
        UiBuild.Sprite(glow, UiSprites.Get(world, UiSprites.SoftDot), UiPalette.GoldLight);
        var disc = UiBuild.Rect(world, "Disc", glow, UiBuild.Centre, Vector2.Zero, new Vector2(330f, 330f));
        UiBuild.Sprite(disc, UiSprites.Get(world, UiSprites.Circle), UiPalette.Gold.WithAlpha(0.35f));
        var icon = UiBuild.Rect(world, "Feature", glow, UiBuild.Centre, Vector2.Zero, new Vector2(280f, 280f));
        // Has no sprite until the view's Feature assigns the chosen product's icon.
        view.featureIcon = UiBuild.Sprite(icon, null);
        var sparkle = UiBuild.Rect(world, "Sparkle", glow, UiBuild.TopRight, new Vector2(-20f, -30f), new Vector2(110f, 110f));
        UiBuild.Sprite(sparkle, UiSprites.Get(world, "sparkles"));

        var title = UiBuild.Rect(world, "Title", card, UiBuild.Top, new Vector2(0f, -600f), new Vector2(840f, 110f));
        // The "_0" terms here, in the tagline and in the tip are initial text; Present replaces
        // them unless the design's list is empty.
        var titleText = UiBuild.Label(title, "HouseAd_Feature_0", 68f, UiPalette.WineDark);
        titleText.Font = FontId.Display;
        titleText.BestFit = true;
        titleText.MinSize = 40f;
        titleText.MaxSize = 68f;
        titleText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        view.featureTitle = title.GameObject.GetComponent<LocalizedText>();

        var tagline = UiBuild.Rect(world, "Tagline", card, UiBuild.Top, new Vector2(0f, -710f), new Vector2(800f, 80f));
        UiBuild.Label(tagline, "HouseAd_Tagline_0", 42f, UiPalette.Ink.WithAlpha(0.8f));
        view.featureTagline = tagline.GameObject.GetComponent<LocalizedText>();

        var tipBox = UiBuild.Rect(world, "Tip", card, UiBuild.Bottom, new Vector2(0f, 48f), new Vector2(800f, 300f));
        UiBuild.Panel(tipBox, UiPalette.Sand, 40f);
        var tipIcon = UiBuild.Rect(world, "Icon", tipBox, UiBuild.TopLeft, new Vector2(30f, -26f), new Vector2(70f, 70f));
        UiBuild.Sprite(tipIcon, UiSprites.Get(world, "info"));
        var tipTitle = UiBuild.Rect(world, "Heading", tipBox, UiBuild.TopLeft, new Vector2(116f, -26f), new Vector2(640f, 70f));
        UiBuild.Label(tipTitle, "HouseAd_TipTitle", 42f, UiPalette.Wine, TextAnchor.MiddleLeft).Font = FontId.Display;
        // Starts 110 down and is 170 high, ending 20 above the foot of the 300-high box.
        var tip = UiBuild.Rect(world, "Text", tipBox, UiBuild.Top, new Vector2(0f, -110f), new Vector2(730f, 170f));
        var tipText = UiBuild.Label(tip, "HouseAd_Tip_0", 38f, UiPalette.Ink, TextAnchor.UpperLeft);
        tipText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        view.tipText = tip.GameObject.GetComponent<LocalizedText>();
    }

    /// <summary>
    /// The layout may narrow the timer: the caption stretches with it, while the dial keeps its
    /// size at the right edge.
    /// </summary>
    private static RectTransform Timer(World world, RectTransform root, HouseAdView view)
    {
        var timer = UiBuild.Rect(world, "Timer", root, UiBuild.Bottom, new Vector2(0f, 70f), HouseAdLayout.TimerSize);
        // The caption fills the timer left of the dial, on two lines when it must.
        var caption = UiBuild.Fill(world, "Caption", timer);
        caption.OffsetMin = new Vector2(40f, 20f);
        // The 250 on the right is the dial's 180, its 40 margin and a gap of 30.
        caption.OffsetMax = new Vector2(-250f, -20f);
        var captionText = UiBuild.Label(caption, "HouseAd_RewardIn", 50f, UiPalette.Cream, TextAnchor.MiddleLeft);
        captionText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        DialogSheet.Fit(captionText, 50f, DialogSheet.MinReadable);
        view.caption = caption.GameObject.GetComponent<LocalizedText>();

        var dial = UiBuild.Rect(world, "Dial", timer, UiBuild.Right, new Vector2(-40f, 0f), new Vector2(180f, 180f));
        UiBuild.Sprite(dial, UiSprites.Get(world, UiSprites.Circle), UiPalette.Wine);
        var ring = UiBuild.Fill(world, "Ring", dial);
        var fill = UiBuild.Sprite(ring, UiSprites.Get(world, UiSprites.Circle), UiPalette.Gold);
        // The view sets FillAmount to remaining over watchSeconds, so 2 of 5 seconds left fills
        // 0.4 of the circle.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        view.ring = fill;
        // Covers the middle of the gold circle, leaving an 18-unit rim visible as the ring.
        var inner = UiBuild.Fill(world, "Inner", dial, 18f);
        UiBuild.Sprite(inner, UiSprites.Get(world, UiSprites.Circle), UiPalette.WineDark);
        var seconds = UiBuild.Fill(world, "Seconds", dial);
        view.seconds = UiBuild.Plain(seconds, 84f, UiPalette.Cream);
        view.seconds.Font = FontId.Display;
        var check = UiBuild.Rect(world, "Earned", dial, UiBuild.Centre, Vector2.Zero, new Vector2(100f, 100f));
        UiBuild.Sprite(check, UiSprites.Get(world, "check"));
        // Shares the dial's centre with the seconds, so the view's ShowEarned shows one and hides
        // the other.
        check.GameObject.SetActive(false);
        view.earnedIcon = check.GameObject;
        return timer;
    }
}
