using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.UI;

/// <summary>The tip: a dark rounded pill with a canvas group (for the fade) and its message in the child "Text".</summary>
public static class UiTipTemplate
{
    public const string Name = "Tip";

    public static readonly Template Template = new(Name, Build);

    private static GameObject Build(World world, Transform? parent)
    {
        var root = UiObject.Create(world, Name, parent);
        root.SizeDelta = new Vector2(780f, 118f);
        root.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        UiBuild.SoftShadow(world, root, 18f, 8f, 0.8f);
        var pill = UiBuild.Fill(world, "Pill", root);
        UiBuild.Panel(pill, UiPalette.WineDark.WithAlpha(0.9f), 59f);
        var text = UiBuild.Fill(world, "Text", root, 24f);
        UiBuild.Plain(text, 46f, UiPalette.Cream);
        return root.GameObject;
    }
}
