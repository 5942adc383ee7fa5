/*
 * Builds the dialog's object tree and fills in the fields of an OfflineEarningsDialogView, which
 * the offline manager holds as offline.view. Build leaves the time away and the gold amount
 * without text; the view's Fill writes both, picks the picture and centres the coin for each
 * offer. Build has to run before Fill, because the view skips fields that are still null. Clicks
 * go straight to the manager: the double button calls WatchAndDouble and the collect button calls
 * Collect.
 */
using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Modules.Offline;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Typography;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// "While you were away": the card with the time away, the winery's product in a glowing disc, the gold earned,
/// "Watch & double" (a rewarded advertisement) and "Collect"; the close button collects too.
/// </summary>
public static class OfflineEarningsDialogBuilder
{
    public const string Name = "OfflineEarningsDialog";
    public const float Height = 1180f;
    public const float ButtonWidth = 620f;

    public static RectTransform Build(World world, Transform canvas, OfflineEarningsManager offline)
    {
        var frame = DialogFrame.Card(world, canvas, Name, "Offline_Title", "clock", Height, offline.Collect);
        var view = frame.Root.GameObject.AddComponent<OfflineEarningsDialogView>();
        offline.view = view;
        // The close button sits under frame.Content, outside the Buttons group made below, so the
        // view needs its own reference to switch it. If no child is named Close, the field stays
        // null and SetButtons passes over it.
        view.closeBtn = frame.Content.Find("Close")?.GameObject.GetComponent<Button>();
        var body = frame.Body;

        var away = UiBuild.Rect(world, "Away", body, UiBuild.Top, new Vector2(0f, 0f), new Vector2(760f, 70f));
        view.away = UiBuild.Plain(away, 46f, UiPalette.Ink);

        // Each block's y is the one before it, less that block's height and a small gap: -80 - 300
        // - 12 gives -392 for Earned, and -392 - 60 - 4 gives -456 for Gold. A new height here
        // means moving the blocks that follow.
        var emblem = UiBuild.Rect(world, "Emblem", body, UiBuild.Top, new Vector2(0f, -80f), new Vector2(300f, 300f));
        UiBuild.Sprite(emblem, UiSprites.Get(world, UiSprites.SoftDot), UiPalette.GoldLight);
        var disc = UiBuild.Rect(world, "Disc", emblem, UiBuild.Centre, Vector2.Zero, new Vector2(236f, 236f));
        UiBuild.Sprite(disc, UiSprites.Get(world, UiSprites.Circle), UiPalette.Sand);
        var picture = UiBuild.Rect(world, "Picture", emblem, UiBuild.Centre, Vector2.Zero, new Vector2(170f, 170f));
        view.picture = UiBuild.Sprite(picture, UiSprites.Get(world, OfflineEarningsDialogView.NoAreaPicture));

        var earned = UiBuild.Rect(world, "Earned", body, UiBuild.Top, new Vector2(0f, -392f), new Vector2(760f, 60f));
        UiBuild.Label(earned, "Offline_Earned", 40f, UiPalette.Ink);

        var gold = UiBuild.Rect(world, "Gold", body, UiBuild.Top, new Vector2(0f, -456f), new Vector2(760f, 120f));
        // The view centres the coin and the amount together once it knows how wide the amount is.
        view.coin = UiBuild.Rect(world, "Coin", gold, UiBuild.Centre, Vector2.Zero, new Vector2(OfflineEarningsDialogView.CoinSize, OfflineEarningsDialogView.CoinSize));
        UiBuild.Sprite(view.coin, UiSprites.Get(world, "coin"));
        // The view works from the measured text and not from this rect's 620, so the text has to
        // stay centred in the rect. For a text 200 wide the pair is 96 + 18 + 200 = 314: the coin
        // goes to (96 - 314) / 2 = -109 and the amount to (314 - 200) / 2 = 57, which leaves the
        // gap of 18 between them.
        var amount = UiBuild.Rect(world, "Amount", gold, UiBuild.Centre, Vector2.Zero, new Vector2(620f, 120f));
        view.amount = UiBuild.Plain(amount, 100f, UiPalette.Wine);
        view.amount.Font = FontId.Display;
        view.amount.ShadowColor = UiPalette.Gold.WithAlpha(0.6f);
        view.amount.ShadowOffset = new Vector2(0f, -5f);

        // The buttons hang from the top and bottom edges of this box, so 300 - 150 - 124 leaves 26
        // between them.
        var buttons = UiBuild.Rect(world, "Buttons", body, UiBuild.Bottom, new Vector2(0f, 48f), new Vector2(ButtonWidth, 300f));
        view.buttons = buttons.GameObject.AddComponent<CanvasGroup>();
        view.doubleBtn = DoubleButton(world, buttons, offline.WatchAndDouble);
        view.collectBtn = CollectButton(world, buttons, offline.Collect);
        return frame.Root;
    }

    private static Button DoubleButton(World world, RectTransform parent, Action click)
    {
        var rt = UiBuild.Rect(world, "Double", parent, UiBuild.Top, Vector2.Zero, new Vector2(ButtonWidth, 150f));
        UiBuild.SoftShadow(world, rt, 16f, 10f);
        var image = UiBuild.Panel(UiBuild.Fill(world, "Face", rt), UiPalette.Gold, 75f, hits: true);
        var icon = UiBuild.Rect(world, "Icon", rt, UiBuild.Left, new Vector2(44f, 0f), new Vector2(88f, 88f));
        UiBuild.Sprite(icon, UiSprites.Get(world, "video"));
        var label = UiBuild.Fill(world, "Label", rt);
        // Insets of 130 for the icon and 30 on the right leave 460 of the 620 for the text, with
        // its middle 50 right of the button's.
        label.OffsetMin = new Vector2(130f, 0f);
        label.OffsetMax = new Vector2(-30f, 0f);
        UiBuild.Label(label, "Offline_Double", 52f, UiPalette.WineDark).Font = FontId.Display;
        var button = UiBuild.Button(rt, click);
        button.TargetGraphic = image;

        // The waiting look is a full-size panel with its own icon and label, so one SetActive on
        // its root shows or hides all of it.
        var loading = UiBuild.Fill(world, "Loading", rt);
        UiBuild.Panel(loading, UiPalette.Pebble, 75f);
        var hourglass = UiBuild.Rect(world, "Icon", loading, UiBuild.Left, new Vector2(44f, 0f), new Vector2(84f, 84f));
        UiBuild.Sprite(hourglass, UiSprites.Get(world, "hourglass"));
        var wait = UiBuild.Fill(world, "Label", loading);
        wait.OffsetMin = new Vector2(130f, 0f);
        UiBuild.Label(wait, "Event_Loading", 46f, UiPalette.Ink);
        loading.GameObject.SetActive(false);
        // The advertisement's readiness switches the button; the dialog's group switches both off once one is used.
        rt.GameObject.AddComponent<LookAdsView>();
        return button;
    }

    private static Button CollectButton(World world, RectTransform parent, Action click)
    {
        var rt = UiBuild.Rect(world, "Collect", parent, UiBuild.Bottom, Vector2.Zero, new Vector2(ButtonWidth, 124f));
        UiBuild.SoftShadow(world, rt, 14f, 8f);
        var image = UiBuild.Panel(UiBuild.Fill(world, "Face", rt), UiPalette.Forest, 62f, hits: true);
        var label = UiBuild.Fill(world, "Label", rt);
        UiBuild.Label(label, "Offline_Collect", 50f, UiPalette.Cream).Font = FontId.Display;
        var button = UiBuild.Button(rt, click);
        button.TargetGraphic = image;
        return button;
    }
}
