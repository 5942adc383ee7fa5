/*
 * Builds the staff merge board and its dismissal question as UI trees, then wires them to the
 * staff manager and the views that run them. Build lays out the card, fills the grid with one slot
 * per lounge location, adds the bar with bin and buy button, and finally hands the grid, the drag
 * layer and the send-to-work offer to the staff manager. Slots, bin and portraits get colliders on
 * separate layers, while buttons get click callbacks. The shared sprite list filled here is what
 * the slot views later index to light up or go dark, so its order matters.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Hud;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Scene;
using Main.Scripts.UI;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Particles;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The merge board: one slot per lounge place in rows of four (each with its draggable portrait and level), the
/// recycle bin and the buy button with its price; and the dismissal question that opens over it.
/// </summary>
public static class EmployeeMergeDialogBuilder
{
    public const int Columns = 4;
    public static readonly Vector2 SlotSize = new(188f, 204f);
    public const float SlotGap = 18f;
    public const float IconSize = 150f;
    public const float BarHeight = 176f;
    /// <summary>
    /// Differs from UiSprites.Rounded in name only; the alias made under it gives a second sprite
    /// object that can be told from the plain one by reference.
    /// </summary>
    public const string LitSpriteName = "ui/rounded (merge target)";

    /// <summary>
    /// Grid, drag layer and view are the same objects that Build also hands to the staff manager or
    /// wires to the buttons, not copies.
    /// </summary>
    public sealed record Board(RectTransform Root, RectTransform Slots, RectTransform Temporary, RectTransform Bin, EmployeeMergeDialogView View);

    /// <summary>
    /// The slot count is read once from staff.locationData, so the locations must be filled in
    /// before this call; places added later get no slot here.
    /// </summary>
    public static Board Build(World world, Transform canvas, UiManager ui, EmployeeManager staff, SpritesManager sprites, HiringDesign hiring)
    {
        // With no locations one slot is still built, which keeps the row count and the grid height
        // positive.
        var places = Math.Max(1, staff.locationData.Count);
        // Division rounded up: 5 places give (5 + 3) / 4 = 2 rows, and 8 places also give 11 / 4 =
        // 2.
        var rows = (places + Columns - 1) / Columns;
        var gridHeight = rows * SlotSize.Y + (rows - 1) * SlotGap;
        // The 44 is the gap between grid and bar and must match the offset used for the bar below;
        // changing one alone shifts the bar against the card's bottom edge.
        var height = DialogFrame.HeaderHeight + 40f + gridHeight + 44f + BarHeight + 56f;
        var frame = DialogFrame.Card(world, canvas, "EmployeeMergeDialog", "Employee_Title", "lounge", height, ui.HideEmployeeMergeDialog);

        // The lit base is told apart by its sprite: the same rounded picture under a second name.
        var lit = UiSprites.Alias(world, UiSprites.Rounded, LitSpriteName);
        // Cleared first so that a second build does not append. EmployeeMergeItemView reads index
        // 0 as the unlit base and index 1 as the lit one, so the two adds must stay in this order.
        sprites.employeeMergeBaseSprites.Clear();
        sprites.employeeMergeBaseSprites.Add(UiSprites.Get(world, UiSprites.Rounded));
        sprites.employeeMergeBaseSprites.Add(lit);

        var gridWidth = Columns * SlotSize.X + (Columns - 1) * SlotGap;
        var grid = UiBuild.Rect(world, "Slots", frame.Body, UiBuild.Top, Vector2.Zero, new Vector2(gridWidth, gridHeight));
        // Slots are created in index order as the grid's children, because a slot's sibling index
        // is used as its number: during the tutorial's merge step only sibling 1 may light up.
        for (var i = 0; i < places; i++)
        {
            var col = i % Columns;
            var row = i / Columns;
            // Gives the slot's centre measured from the grid's centre, rows running downwards. The
            // grid is 4 × 188 + 3 × 18 = 806 wide, so column 0 sits at -403 + 94 = -309 and column
            // 3 at -309 + 3 × 206 = 309; with two rows the heights are 111 and -111.
            var at = new Vector2(-gridWidth * 0.5f + SlotSize.X * 0.5f + col * (SlotSize.X + SlotGap),
                gridHeight * 0.5f - SlotSize.Y * 0.5f - row * (SlotSize.Y + SlotGap));
            Slot(world, grid, i, at, lit);
        }

        var bar = UiBuild.Rect(world, "Bar", frame.Body, UiBuild.Top, new Vector2(0f, -gridHeight - 44f), new Vector2(gridWidth, BarHeight));
        var bin = Bin(world, bar);
        // Added before the buy button, which needs the view for its click callback and stores its
        // face there. The prices must be set before the view's SetUp runs, since that falls back
        // on firstPrice when no usable price is stored.
        var view = frame.Root.GameObject.AddComponent<EmployeeMergeDialogView>();
        view.firstPrice = hiring.FirstPrice;
        view.guidePrice = hiring.GuidePrice;
        view.increment = hiring.Increment;
        view.buyEmployeeMoneyText = BuyButton(world, bar, view);

        // Drawn above every slot: the portrait being dragged.
        var temporary = UiBuild.Fill(world, "Dragging", frame.Content);

        // "Send to work", over the slot of a tapped portrait that has a free seat to go to.
        var offer = PillButton(world, frame.Content, "SendToWork", Vector2.Zero, new Vector2(300f, 96f), UiPalette.Gold, "Employee_SendToWork", null,
            staff.SendOfferedToWork);
        // PillButton may have anchored the offer to the bottom and raised it by 40, depending on
        // the parent's height; anchors and position are both overwritten so that it is placed from
        // the layer's middle.
        offer.AnchorMin = offer.AnchorMax = UiBuild.Centre;
        offer.AnchoredPosition = Vector2.Zero;
        // The path relies on the child names PillButton gives. Without a match the restyling is
        // skipped and the label keeps its cream ink and dark shadow.
        if (offer.Find("Face/Label")?.GameObject.GetComponent<Text>() is { } offerLabel)
        {
            offerLabel.Color = UiPalette.WineDark;
            offerLabel.ShadowColor = Color.Clear;
            DialogSheet.Fit(offerLabel, 40f, 24f);
            ((RectTransform)offerLabel.Transform).SizeDelta = new Vector2(270f, 90f);
        }
        offer.GameObject.SetActive(false);
        staff.sendToWorkOffer = offer;

        // The staff manager works on these very objects. Despite its name, uiCamera receives the
        // canvas's Canvas component.
        staff.employeeMergeContent = grid;
        staff.employeeMergeTemporaryContent = temporary;
        staff.uiCamera = canvas.GameObject.GetComponent<Canvas>();
        return new Board(frame.Root, grid, temporary, bin, view);
    }

    /// <summary>The dismissal question: the refund it promises, and no / yes.</summary>
    public static RectTransform BuildRecycleQuestion(World world, Transform canvas, UiManager ui, EmployeeManager staff)
    {
        var frame = DialogFrame.Card(world, canvas, "EmployeeRecycleDialog", "Employee_Dismiss", "trash", DialogFrame.HeightFor(3), ui.HideEmployeeRecycleDialog);
        var message = UiBuild.Rect(world, "Message", frame.Body, UiBuild.Top, new Vector2(0f, -20f), new Vector2(720f, 200f));
        var text = UiBuild.Label(message, "EmployeeDismiss_Message", 52f, UiPalette.Ink);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var note = UiBuild.Rect(world, "Note", frame.Body, UiBuild.Top, new Vector2(0f, -236f), new Vector2(720f, 110f));
        var noteText = UiBuild.Label(note, "EmployeeDismiss_Message2", 40f, UiPalette.Wine);
        noteText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        DialogSheet.Fit(noteText, 40f, DialogSheet.MinReadable);

        var view = frame.Root.GameObject.AddComponent<EmployeeRecycleDialogView>();
        // Label must already have run on the message object, as the LocalizedText is fetched from
        // there. The parameter starts at "0" so the sentence has a value until Refresh writes the
        // real refund.
        view.lpm = message.GameObject.GetComponent<LocalizedText>();
        view.lpm!.SetParameter(EmployeeRecycleDialogView.ValueParameter, "0");

        // Two 330-wide buttons centred at -190 and 190 leave a gap of 2 × (190 - 165) = 50 between
        // them.
        PillButton(world, frame.Body, "No", new Vector2(-190f, 0f), new Vector2(330f, 140f), UiPalette.Pebble, "Btn_No", null, ui.HideEmployeeRecycleDialog,
            ink: UiPalette.Ink);
        PillButton(world, frame.Body, "Yes", new Vector2(190f, 0f), new Vector2(330f, 140f), UiPalette.Brick, "Btn_Yes", "trash", staff.RecycleEmployee);
        return frame.Root;
    }

    /// <summary>
    /// Builds one slot: base, sparkles, then the portrait with its level. The later siblings are
    /// drawn on top, so the portrait covers the sparkles.
    /// </summary>
    private static void Slot(World world, RectTransform grid, int index, Vector2 at, Sprite lit)
    {
        var slot = UiBuild.Rect(world, "Slot" + index, grid, UiBuild.Centre, at, SlotSize);
        slot.GameObject.Layer = BaseLayer.employeeMergeBase;
        FitCollider(slot);

        // The base is a child and not the slot itself, because the merge light pulses its scale:
        // socket, seat and number swell with it, while the slot's collider and the portrait keep
        // their size.
        var baseRt = UiBuild.Fill(world, "Base", slot);
        var baseS = baseRt.GameObject.AddComponent<Image>();
        baseS.Sprite = UiSprites.Get(world, UiSprites.Rounded);
        baseS.Type = ImageType.Sliced;
        baseS.Color = UiPalette.Sand;
        baseS.RaycastTarget = false;
        // The socket the portrait sits in; an empty place shows a faint sofa in it.
        var socket = UiBuild.Rect(world, "Socket", baseRt, UiBuild.Centre, new Vector2(0f, 14f), new Vector2(IconSize + 10f, IconSize + 10f));
        UiBuild.Sprite(socket, UiSprites.Get(world, UiSprites.Circle), Color.White.WithAlpha(0.75f));
        var seat = UiBuild.Rect(world, "Seat", socket, UiBuild.Centre, Vector2.Zero, new Vector2(84f, 84f));
        UiBuild.Sprite(seat, UiSprites.Get(world, "lounge"), UiPalette.Pebble.WithAlpha(0.5f));
        var number = UiBuild.Rect(world, "Number", baseRt, UiBuild.TopLeft, new Vector2(14f, -6f), new Vector2(60f, 44f));
        UiBuild.Plain(number, 36f, UiPalette.Bark, TextAnchor.MiddleLeft).Value = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Both base sprites show the same picture, so the colour carries the visible difference:
        // light gold while the base holds the lit sprite, sand otherwise.
        var look = baseRt.GameObject.AddComponent<SpriteStateLook>();
        look.watched = baseS;
        look.onSprite = lit;
        look.Colour(baseS, UiPalette.GoldLight, UiPalette.Sand);

        var sparkles = UiBuild.Fill(world, "Sparkles", slot);
        var effect = UiObject.Create(world, "SynEffect", slot).GameObject.AddComponent<ParticleSystem>();
        UiHudBuilder.Configure(effect, 0.5f, 0.9f, 160f, 320f, 18f, 34f, UiPalette.GoldLight, 60f);
        // Matches the 24 images made for the particles on the next line; change both together.
        effect.MaxParticles = 24;
        UiHudBuilder.AddImages(sparkles, effect, 24, UiSprites.Get(world, "sparkles"));

        // Shares the socket's offset, so the 150-wide portrait sits centred in the 160-wide socket
        // with a rim of 5. The name "Icon" is also what EmployeeMergeItemView looks up when it has
        // no icon set.
        var icon = UiBuild.Rect(world, "Icon", slot, UiBuild.Centre, new Vector2(0f, 14f), new Vector2(IconSize, IconSize));
        icon.GameObject.Layer = BaseLayer.employeeMerge;
        FitCollider(icon);
        var portrait = UiBuild.Sprite(icon, null);
        // A child of the portrait, so the level travels with it when it is dragged, and hides with
        // it.
        var pill = UiBuild.Rect(world, "Level", icon, UiBuild.Bottom, new Vector2(0f, -34f), new Vector2(124f, 52f));
        UiBuild.Panel(pill, UiPalette.WineDark, 26f);
        var levelRt = UiBuild.Fill(world, "Text", pill);
        var tv = UiBuild.Plain(levelRt, 36f, Color.White);
        tv.ShadowColor = Color.Black.WithAlpha(0.5f);
        tv.ShadowOffset = new Vector2(0f, -2f);
        // An empty slot shows no portrait; the view's Init switches it on and Clear switches it
        // off again.
        icon.GameObject.SetActive(false);

        // Added last, because its Awake looks for the icon and reads its resting position.
        var view = slot.GameObject.AddComponent<EmployeeMergeItemView>();
        view.baseS = baseS;
        view.icon = portrait;
        view.tv = tv;
        view.synEffect = effect;
        // The place Land and ReturnIcon bring the portrait back to; it must be read while the icon
        // still sits on the slot.
        view.normalPos = icon.AnchoredPosition;
    }

    /// <summary>
    /// A drop and pick-up area covering exactly the drawn rect of <paramref name="rt"/>: the collider is centred
    /// on the transform's origin, its pivot, so a rect pivoted off its middle (the bin, at its left edge) has it
    /// moved onto the rect's middle.
    /// </summary>
    private static void FitCollider(RectTransform rt)
    {
        var collider = rt.GameObject.AddComponent<RectCollider2D>();
        // SizeDelta equals the drawn size only while both anchors share one point, so do not use
        // this on a stretched rect. The size is taken once and does not follow later resizing.
        collider.Size = rt.SizeDelta;
        // A centred pivot gives no offset. The bin, 176 square with its pivot at the left edge,
        // gives (0.5 - 0) × 176 = 88 to the right.
        collider.Offset = (new Vector2(0.5f, 0.5f) - rt.Pivot) * rt.SizeDelta;
    }

    /// <summary>
    /// The bin has no click callback; it is found through its collider and its own layer.
    /// </summary>
    private static RectTransform Bin(World world, RectTransform bar)
    {
        var bin = UiBuild.Rect(world, "Recycle", bar, UiBuild.Left, new Vector2(0f, 0f), new Vector2(BarHeight, BarHeight));
        bin.GameObject.Layer = BaseLayer.recycle;
        FitCollider(bin);
        UiBuild.RoundShadow(world, bin, 14f, 8f);
        var face = UiBuild.Fill(world, "Face", bin);
        UiBuild.Sprite(face, UiSprites.Get(world, UiSprites.Circle), UiPalette.Brick);
        var icon = UiBuild.Rect(world, "Icon", face, UiBuild.Centre, new Vector2(0f, 20f), new Vector2(88f, 88f));
        UiBuild.Sprite(icon, UiSprites.Get(world, "trash"));
        var label = UiBuild.Rect(world, "Label", face, UiBuild.Bottom, new Vector2(0f, 16f), new Vector2(150f, 48f));
        var text = UiBuild.Label(label, "Employee_Dismiss", 38f, UiPalette.Cream);
        DialogSheet.Fit(text, 38f, DialogSheet.MinReadable);
        return bin;
    }

    /// <summary>
    /// Returns the price text, which the view rewrites whenever the shown price changes.
    /// </summary>
    private static Text BuyButton(World world, RectTransform bar, EmployeeMergeDialogView view)
    {
        // The offset clears the bin: in the 806-wide bar the button's centre lies at 403 + 108 =
        // 511, so it spans 251 to 771, while the bin ends at 176.
        var button = PillButton(world, bar, "Buy", new Vector2(BarHeight * 0.5f + 20f, 0f), new Vector2(520f, 150f), UiPalette.Forest, "Employee_Recruit", null,
            view.BuyEmployee, labelAt: new Vector2(-100f, 0f));
        // The view recolours only this face when the lounge fills up or frees a place; the price
        // panel hangs on the button itself and keeps its colour.
        view.buyFace = button.Find("Face")?.GameObject.GetComponent<Image>();
        var price = UiBuild.Rect(world, "Price", button, UiBuild.Right, new Vector2(-26f, 0f), new Vector2(230f, 104f));
        UiBuild.Panel(price, UiPalette.WineDark.WithAlpha(0.35f), 52f);
        var coin = UiBuild.Rect(world, "Coin", price, UiBuild.Left, new Vector2(4f, 0f), new Vector2(92f, 92f));
        UiBuild.Sprite(coin, UiSprites.Get(world, "coin"));
        var textRt = UiBuild.Fill(world, "Num", price);
        // The number starts where the coin ends, 4 + 92 = 96.
        textRt.OffsetMin = new Vector2(96f, 0f);
        textRt.OffsetMax = new Vector2(-14f, 0f);
        var text = UiBuild.Plain(textRt, 50f, UiPalette.Cream);
        text.ShadowColor = Color.Black.WithAlpha(0.4f);
        text.ShadowOffset = new Vector2(0f, -3f);
        return text;
    }

    /// <summary>
    /// Shared by all the buttons here. Callers find the parts again by the names "Face" and
    /// "Label", so renaming those breaks their lookups.
    /// </summary>
    private static RectTransform PillButton(World world, RectTransform parent, string name, Vector2 at, Vector2 size, Color colour, string term,
        string? icon, Action onClick, Vector2? labelAt = null, Color? ink = null)
    {
        // A parent more than twice the button's height gets it at the bottom, raised by 40; a
        // tighter one gets it centred. The buy button, 150 high in a bar of 176, is centred
        // because 176 is not above 300.
        var rt = UiBuild.Rect(world, name, parent, parent.Size.Y > size.Y * 2f ? UiBuild.Bottom : UiBuild.Centre, at, size);
        if (parent.Size.Y > size.Y * 2f) rt.AnchoredPosition = at + new Vector2(0f, 40f);
        UiBuild.SoftShadow(world, rt, 14f, 8f);
        var face = UiBuild.Fill(world, "Face", rt);
        var image = UiBuild.Panel(face, colour, size.Y * 0.5f, hits: true);
        var shine = UiBuild.Rect(world, "Shine", face, UiBuild.Top, new Vector2(0f, -10f), new Vector2(size.X - 60f, size.Y * 0.3f));
        UiBuild.Panel(shine, Color.White.WithAlpha(0.16f), size.Y * 0.15f);
        var labelRt = UiBuild.Rect(world, "Label", face, UiBuild.Centre, labelAt ?? Vector2.Zero, new Vector2(size.X * 0.6f, size.Y));
        var label = UiBuild.Label(labelRt, term, 54f, ink ?? UiPalette.Cream);
        // Only the default cream ink gets a dark shadow; a caller that passes its own ink gets
        // plain text.
        if (ink == null)
        {
            label.ShadowColor = Color.Black.WithAlpha(0.35f);
            label.ShadowOffset = new Vector2(0f, -3f);
        }
        DialogSheet.Fit(label, 54f, DialogSheet.MinReadable);
        if (icon != null)
        {
            var glyph = UiBuild.Rect(world, "Icon", face, UiBuild.Left, new Vector2(26f, 0f), new Vector2(size.Y * 0.6f, size.Y * 0.6f));
            UiBuild.Sprite(glyph, UiSprites.Get(world, icon));
        }
        // The button sits on the root, while the face is both the graphic that takes the pointer
        // and the one the button tints as its target.
        UiBuild.Button(rt, onClick).TargetGraphic = image;
        return rt;
    }
}
