/*
 * Builds the upper part of the gallery's interface: the resource bar, the title card and the
 * tilted badge. GalleryUi.Build calls Hud, TitlePanel and Badge in that order, before the bottom
 * panel, and all three attach to Root and measure in canvas units with y growing upward. Hud and
 * TitlePanel also fill properties that the click handlers and callers use later, such as Coins,
 * which CollectCoins rewrites, and LanguageFlag, which NextLanguage changes.
 */
using System.Numerics;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Typography;
using Winery.Engine.UI;

namespace Winery.App.Gallery;

internal sealed partial class GalleryUi
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The resource bar: coins and grapes in pills, the language switch and the settings gear.</summary>
    private void Hud()
    {
        var (bar, face) = Widgets.Card(Root, "Resource bar", Palette.PanelShade.WithAlpha(0.72f), 64);
        bar.AnchorMin = TopLeft;
        bar.AnchorMax = TopRight;
        bar.Pivot = Top;
        // The anchors span the parent's width, so -56 means 56 narrower than the parent: 1024 on a
        // 1080 canvas, 28 free on each side.
        bar.SizeDelta = new Vector2(-56, 128);
        bar.AnchoredPosition = new Vector2(0, -28);
        face.RaycastTarget = false;
        // The text must match the starting value of _coins, as nothing rewrites it until Collect
        // is clicked; the first click then shows 12,370. The grape pill never changes, so its
        // label isn't kept.
        Coins = Pill(face.RectTransform, "Coins", "coin", "12,345", 20, 380);
        Pill(face.RectTransform, "Grapes", "grape", "320", 420, 300);

        // The picture arrives in a local because a property can't be passed as an out argument.
        // The sprite has to match the first entry of Languages, where _language starts.
        LanguageButton = RoundButton(face.RectTransform, "Language", Palette.Mint, new Vector2(-148, 0), out var flag, "flag_gb", 60);
        LanguageFlag = flag;
        LanguageButton.OnClick.AddListener(NextLanguage);
        RoundButton(face.RectTransform, "Settings", Palette.Accent, new Vector2(-36, 0), out _, "gear", 72);
    }

    private static Text Pill(RectTransform bar, string name, string icon, string value, float left, float width)
    {
        // A radius of 48 is half the height of 96, which rounds the ends fully.
        var pill = Widgets.Panel(bar, name, new Color(1, 1, 1, 0.16f), 48);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(Left, new Vector2(left, 0), new Vector2(width, 96));
        Widgets.Icon(pill.RectTransform, "Icon", icon, 104).RectTransform.Place(Left, new Vector2(4, 0), new Vector2(104, 104));
        var text = Widgets.Label(pill.RectTransform, "Amount", value, 60, Color.White, TextAnchor.MiddleLeft, FontId.Display);
        // The left inset is the icon's offset of 4, its width of 104 and a gap of 8.
        text.RectTransform.Fill(left: 116, right: 12);
        return text;
    }

    private static Button RoundButton(RectTransform bar, string name, Color color, Vector2 fromRight, out Image icon, string sprite, float iconSize)
    {
        // Unlike the pills, the disc keeps its raycast target, since it is the surface the button
        // is clicked on.
        var disc = Widgets.Panel(bar, name, color, 48);
        disc.RectTransform.Place(Right, fromRight, new Vector2(96, 96));
        var button = disc.GameObject.AddComponent<Button>();
        icon = Widgets.Icon(disc.RectTransform, "Icon", sprite, iconSize);
        icon.RectTransform.Place(Centre, Vector2.Zero, new Vector2(iconSize, iconSize));
        return button;
    }

    /// <summary>The title card: the app's name in the display face, bound to its term, over a Chinese greeting.</summary>
    private void TitlePanel()
    {
        var (card, face) = Widgets.Card(Root, "Title", Palette.Panel.WithAlpha(0.85f), 60);
        // The bar ends 156 below the top edge (28 + 128), so the card starts 40 under it.
        card.Place(Top, new Vector2(0, -196), new Vector2(680, 208));
        face.RaycastTarget = false;
        Title = Widgets.Label(face.RectTransform, "Name", GalleryScene.EnglishTitle, 76, Palette.Roof, TextAnchor.MiddleCenter, FontId.Display);
        Title.RectTransform.Fill(left: 24, right: 24, bottom: 100, top: 8);
        // The localized name can vary in length, so the size may shrink from 76 to 40. Wrapping
        // keeps the text within the card's width, which gives the fitting a limit to work against.
        Title.BestFit = true;
        Title.MinSize = 40;
        Title.MaxSize = 76;
        Title.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Title.ShadowColor = Palette.PanelShade.WithAlpha(0.2f);
        Title.ShadowOffset = new Vector2(3, -5);
        TitleLocalized = Title.GameObject.AddComponent<LocalizedText>();
        // From here the term decides the title's text, and switching language changes it; the
        // English title passed above is only the initial value.
        TitleLocalized.Term = TitleTerm;
        var greeting = Widgets.Label(face.RectTransform, "Greeting", GalleryScene.ChineseTitle, 48, Palette.Ink);
        greeting.RectTransform.Fill(left: 24, right: 24, bottom: 26, top: 124);
    }

    /// <summary>A tilted sticker beside the title.</summary>
    private void Badge()
    {
        var badge = Widgets.Panel(Root, "Badge", Palette.Roof, 34);
        badge.RaycastTarget = false;
        var rt = badge.RectTransform;
        rt.AnchorMin = rt.AnchorMax = TopRight;
        rt.SizeDelta = new Vector2(172, 68);
        rt.AnchoredPosition = new Vector2(-134, -376);
        // The quaternion takes radians, hence the conversion. The label is a child of the badge
        // and tilts with it, needing no rotation of its own.
        rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 12f * MathF.PI / 180f);
        var text = Widgets.Label(badge.RectTransform, "Bonus", "+25%", 40, Color.White, TextAnchor.MiddleCenter, FontId.Display);
        text.RectTransform.Fill();
    }
}
