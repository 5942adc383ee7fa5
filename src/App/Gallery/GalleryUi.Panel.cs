/*
 * Builds the card at the bottom of the gallery and starts its animations. BottomPanel creates the
 * card and hands its face to four builders, which place their parts at fixed offsets from the
 * lower corners. The timer and the fading panel run on endless tweens once built, while the
 * buttons act through listeners that update the counter and the coin text. Hud must have run
 * before a click on Collect, because that handler writes to Coins.
 */
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Tweening;
using Winery.Engine.Typography;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Winery.App.Gallery;

internal sealed partial class GalleryUi
{
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The card at the bottom: radial timer, fading panel, scrolling list and the two buttons.</summary>
    private void BottomPanel()
    {
        var (card, face) = Widgets.Card(Root, "Workshop", Palette.Panel, 52);
        card.AnchorMin = BottomLeft;
        card.AnchorMax = BottomRight;
        card.Pivot = new Vector2(0.5f, 0f);
        // The width is the parent's less 56. The height of 600 bounds the offsets below: the list
        // reaches 560 and the Collect button 584.
        card.SizeDelta = new Vector2(-56, 600);
        card.AnchoredPosition = new Vector2(0, 28);
        var panel = face.RectTransform;
        RadialTimer(panel);
        FadingPanel(panel);
        ScrollList(panel);
        Buttons(panel);
    }

    /// <summary>A clock ring filling clockwise from the top, over and over.</summary>
    private void RadialTimer(RectTransform panel)
    {
        var sprites = _world.Service<SpriteLibrary>();
        var timer = Widgets.Node("Timer", panel).Place(BottomLeft, new Vector2(40, 260), new Vector2(260, 260));
        var back = timer.GameObject.AddComponent<Image>();
        back.Sprite = sprites.GetOrPlaceholder("ui/circle");
        back.Color = Palette.Ink.WithAlpha(0.12f);
        back.RaycastTarget = false;

        // Children are created from back to front: fill, hole, then clock. Reordering them would
        // let the fill cover the others.
        Timer = Widgets.Panel(timer, "Fill", Palette.Accent);
        Timer.RectTransform.Fill();
        Timer.Sprite = sprites.GetOrPlaceholder("ui/circle");
        Timer.Type = ImageType.Filled;
        Timer.FillMethod = FillMethod.Radial360;
        Timer.FillOrigin = 2;
        Timer.FillClockwise = true;
        // Also the tween's starting point. The loop has no Yoyo, so the ring jumps back to 0.15
        // after 5 seconds; halfway through it stands at 0.575.
        Timer.FillAmount = 0.15f;
        Timer.RaycastTarget = false;
        Timer.TweenFill(1f, 5f).SetEase(Ease.Linear).SetLoops(-1);

        // Painted in the card's colour to turn the disc into a ring: an inset of 36 leaves a hole
        // 188 wide in the 260 timer.
        var hole = Widgets.Panel(timer, "Hole", Palette.Panel);
        hole.Sprite = sprites.GetOrPlaceholder("ui/circle");
        hole.RectTransform.Fill(36, 36, 36, 36);
        hole.RaycastTarget = false;
        Widgets.Icon(timer, "Clock", "clock", 104).RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 104));
    }

    /// <summary>A panel whose canvas group fades it out and in again.</summary>
    private void FadingPanel(RectTransform panel)
    {
        var fading = Widgets.Panel(panel, "Fading panel", Palette.Lilac, 36);
        fading.RectTransform.Place(BottomLeft, new Vector2(40, 40), new Vector2(260, 180));
        fading.RaycastTarget = false;
        // The group's alpha covers the panel and both labels, so one tween fades them together.
        Fader = fading.GameObject.AddComponent<CanvasGroup>();
        Fader.Alpha = 1f;
        // Starts from the alpha of 1 set above and takes 1.96 seconds each way, first fading after
        // a delay of 1 second.
        Fader.TweenFade(0.15f, 1.96f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(1f);
        Widgets.Label(fading.RectTransform, "English", "Fading panel", 34, Color.White).RectTransform.Fill(bottom: 90, top: 20);
        Widgets.Label(fading.RectTransform, "Chinese", "淡入淡出", 34, Color.White).RectTransform.Fill(bottom: 20, top: 90);
    }

    /// <summary>Upgrade and Collect: each click counts, Collect also adds coins to the bar.</summary>
    private void Buttons(RectTransform panel)
    {
        Upgrade = ChunkyButton(panel, "Upgrade", Palette.Button, Palette.ButtonPressed, new Vector2(-28, 238));
        Collect = ChunkyButton(panel, "Collect", Palette.Accent, Palette.Roof, new Vector2(-28, 446));
        // Collect gets two handlers. They touch separate state, the click count and the coins, so
        // their order doesn't matter.
        Upgrade.OnClick.AddListener(Clicked);
        Collect.OnClick.AddListener(Clicked);
        Collect.OnClick.AddListener(CollectCoins);
        // Clicked writes to this label, so it must exist before a button can be pressed. The text
        // matches the initial count of 0.
        Counter = Widgets.Label(panel, "Counter", "Clicked 0×", 40, Palette.Ink);
        Counter.RectTransform.Place(BottomRight, new Vector2(-28, 40), new Vector2(280, 60));
    }

    /// <summary>A pill-shaped button standing on a darker base; the face sinks while it is held.</summary>
    private static Button ChunkyButton(RectTransform panel, string label, Color normal, Color down, Vector2 fromBottomRight)
    {
        // The node is 10 taller than the face. Base fills the lower 128 and Face the upper 128, so
        // 10 units of the base show beneath the face.
        const float lift = 10f;
        var node = Widgets.Node(label, panel).Place(BottomRight, fromBottomRight, new Vector2(280, 128 + lift));
        var hitArea = node.GameObject.AddComponent<Image>();
        // An invisible image over the whole node takes the clicks, and the visible parts ignore
        // them. The clickable area therefore stays still while the face sinks.
        hitArea.Color = Color.Clear;
        var baseImage = Widgets.Panel(node, "Base", down, 64);
        baseImage.RectTransform.Fill(top: lift);
        baseImage.RaycastTarget = false;
        var face = Widgets.Panel(node, "Face", normal, 64);
        face.RectTransform.Fill(bottom: lift);
        face.RaycastTarget = false;
        Widgets.Label(face.RectTransform, "Label", label, 48, Color.White, TextAnchor.MiddleCenter, FontId.Display).RectTransform.Fill();

        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The pressed colour multiplies the face's own colour, so it is stored as a ratio: a
        // channel going from 0.8 to 0.6 needs 0.75. Each channel of normal must be above zero for
        // the division to give a usable tint.
        button.PressedColor = new Color(down.R / normal.R, down.G / normal.G, down.B / normal.B);
        // PressLook gets the same lift that set the insets above, so its movement and the layout
        // stay in step. The label is a child of the face and moves along with it.
        var look = node.GameObject.AddComponent<PressLook>();
        look.Button = button;
        look.Face = face.RectTransform;
        look.Base = baseImage.RectTransform;
        look.Lift = lift;
        return button;
    }
}
