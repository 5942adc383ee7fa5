using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.UI;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Hud;

/// <summary>The home screen's buttons in the bottom corners, either side of the speed-up button: the lounge on the left, the staff dialog on the right, each with its name.</summary>
public static class UiHomeButtons
{
    public const float Size = 168f;
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The staff button ("StaffBtn"), mirroring the lounge button.</summary>
    public static RectTransform Staff(World world, RectTransform hud, UiManager ui)
    {
        var rt = UiBuild.RoundButton(world, "StaffBtn", hud, BottomRight, new Vector2(-56f, 120f), Size, UiPalette.Cream, "people",
            ui.HomeShowEmployeeListDialog);
        Name(world, rt, "Tab_Staff");
        return rt;
    }

    /// <summary>A name pill under a round home button.</summary>
    public static void Name(World world, RectTransform button, string term)
    {
        var pill = UiBuild.Rect(world, "Name", button, UiBuild.Bottom, new Vector2(0f, -36f), new Vector2(196f, 58f));
        UiBuild.Panel(pill, UiPalette.WineDark.WithAlpha(0.88f), 29f);
        var label = UiBuild.Fill(world, "Text", pill, 6f);
        var text = UiBuild.Label(label, term, 38f, UiPalette.Cream);
        var fit = text.GameObject.AddComponent<ShrinkText>();
        fit.resizeTextMaxSize = 38f;
        fit.resizeTextMinSize = 22f;
    }
}
