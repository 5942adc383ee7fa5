using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Hud;

/// <summary>
/// The reputation on the heads-up display: the star count beside the gold counter ("Stars"), and the "Vintage"
/// button (a bottle with a star, a badge with the stars to gain) above the task button, shown only while the vintage
/// can be bottled.
/// </summary>
public static class UiVintageHudBuilder
{
    public sealed record Parts(VintageHudView View, RectTransform Stars, RectTransform Holder);

    public static Parts Build(World world, RectTransform hud, UiManager ui)
    {
        var stars = UiBuild.Rect(world, "Stars", hud, UiBuild.TopLeft, new Vector2(490f, -72f), new Vector2(190f, 92f));
        UiBuild.SoftShadow(world, stars, 14f, 8f);
        UiBuild.Panel(UiBuild.Fill(world, "Pill", stars), UiPalette.WineDark.WithAlpha(0.88f), 46f);
        var star = UiBuild.Rect(world, "Star", stars, UiBuild.Left, new Vector2(10f, 2f), new Vector2(78f, 78f));
        UiBuild.Sprite(star, UiSprites.Get(world, "star"));
        var countRt = UiBuild.Rect(world, "Num", stars, UiBuild.Left, new Vector2(94f, 0f), new Vector2(90f, 80f));
        var count = UiBuild.Plain(countRt, 52f, UiPalette.GoldLight, TextAnchor.MiddleLeft);
        count.ShadowColor = Color.Black.WithAlpha(0.45f);
        count.ShadowOffset = new Vector2(0f, -3f);

        // The holder goes with the rest of the heads-up display; the view shows the button inside it only when allowed.
        var holder = UiBuild.Rect(world, "VintageBtn", hud, UiBuild.BottomRight, new Vector2(-56f, 546f), new Vector2(UiHomeButtons.Size, UiHomeButtons.Size));
        var button = UiBuild.RoundButton(world, "Button", holder, UiBuild.Centre, Vector2.Zero, UiHomeButtons.Size, UiPalette.GoldLight, "wine_bottle", ui.ShowVintageDialog);
        var corner = UiBuild.Rect(world, "Star", button, UiBuild.TopLeft, new Vector2(-8f, 8f), new Vector2(76f, 76f));
        UiBuild.Sprite(corner, UiSprites.Get(world, "star"));
        var badge = UiBuild.Rect(world, "Badge", button, UiBuild.TopRight, new Vector2(10f, 10f), new Vector2(96f, 66f));
        UiBuild.Panel(badge, UiPalette.Coral, 33f);
        var gainRt = UiBuild.Fill(world, "Num", badge);
        var gain = UiBuild.Plain(gainRt, 40f, UiPalette.Cream);
        gain.ShadowColor = Color.Black.WithAlpha(0.3f);
        gain.ShadowOffset = new Vector2(0f, -2f);
        UiHomeButtons.Name(world, button, "Vintage_Button");

        var view = holder.GameObject.AddComponent<VintageHudView>();
        view.button = button.GameObject;
        view.gain = gain;
        view.stars = stars.GameObject;
        view.starCount = count;
        return new Parts(view, stars, holder);
    }
}
