using System.Numerics;
using Main.Scripts.UI;
using Main.Scripts.Utils;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Hud;

/// <summary>
/// The banner that says progress is not being kept: under the gold counter, clear of the buttons on the right,
/// and drawn over everything (dialogs included), since the player must see it whatever is open.
/// </summary>
public static class UiSaveWarningBuilder
{
    public const string Term = "SaveWarning_Message";

    public static SaveWarningView Build(World world, Transform hud)
    {
        // A point at the top left, not a full-screen rectangle: the holder must never stand between a tap and the winery.
        var holder = UiBuild.Rect(world, "SaveWarning", hud, UiBuild.TopLeft, Vector2.Zero, Vector2.Zero);
        var view = holder.GameObject.AddComponent<SaveWarningView>();
        var banner = UiBuild.Rect(world, "Banner", holder, UiBuild.TopLeft, new Vector2(40f, -190f), new Vector2(860f, 132f));
        UiBuild.SoftShadow(world, banner, 18f, 10f);
        var face = UiBuild.Fill(world, "Face", banner);
        UiBuild.Panel(face, Color.Lerp(UiPalette.Coral, UiPalette.WineDark, 0.3f), 36f);
        var rim = UiBuild.Fill(world, "Rim", banner, 6f);
        UiBuild.Panel(rim, UiPalette.Cream.WithAlpha(0.22f), 30f);
        var iconDisc = UiBuild.Rect(world, "IconDisc", banner, UiBuild.Left, new Vector2(22f, 0f), new Vector2(92f, 92f));
        UiBuild.Sprite(iconDisc, UiSprites.Get(world, UiSprites.Circle), UiPalette.Cream);
        var icon = UiBuild.Rect(world, "Icon", iconDisc, UiBuild.Centre, Vector2.Zero, new Vector2(64f, 64f));
        UiBuild.Sprite(icon, UiSprites.Get(world, "info"));
        var textRt = UiBuild.Fill(world, "Text", banner);
        textRt.OffsetMin = new Vector2(132f, 10f);
        textRt.OffsetMax = new Vector2(-28f, -10f);
        var text = UiBuild.Label(textRt, Term, 31f, UiPalette.Cream, TextAnchor.MiddleLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.ShadowColor = Color.Black.WithAlpha(0.3f);
        text.ShadowOffset = new Vector2(0f, -3f);
        view.banner = banner.GameObject;
        banner.GameObject.SetActive(false);
        return view;
    }
}
