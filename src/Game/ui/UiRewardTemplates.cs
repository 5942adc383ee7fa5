/*
 * Registers two builder methods under template names, so that a reward's coin and amount are
 * assembled in code. Register has to run before either name is requested; each builder call makes
 * a new object under the given parent and returns its root, which carries the behaviour component.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Typography;
using Winery.Engine.UI;

namespace Main.Scripts.UI;

/// <summary>The pieces of a reward flight: a gold coin image and the big "x" + amount text.</summary>
public static class UiRewardTemplates
{
    public const float CoinSize = 104f;

    public static void Register()
    {
        TemplateResources.Register(CoreSection.UiMoneyTemplate, Coin);
        TemplateResources.Register(CoreSection.MoneyTextTemplate, AmountText);
    }

    private static GameObject Coin(World world, Transform? parent)
    {
        var rt = UiObject.Create(world, CoreSection.UiMoneyTemplate, parent);
        rt.SizeDelta = new Vector2(CoinSize, CoinSize);
        // Added before the face so that the coin draws over it; a spread of 6 makes it 104 + 2 × 6
        // = 116 units wide, set 6 lower.
        UiBuild.RoundShadow(world, rt, 6f, 6f);
        var face = UiBuild.Fill(world, "Face", rt);
        UiBuild.Sprite(face, UiSprites.Get(world, "coin"));
        rt.GameObject.AddComponent<FlyingCoin>();
        return rt.GameObject;
    }

    private static GameObject AmountText(World world, Transform? parent)
    {
        var rt = UiObject.Create(world, CoreSection.MoneyTextTemplate, parent);
        rt.SizeDelta = new Vector2(900f, 200f);
        // Plain attaches no LocalizedText, so no translated term overwrites the amount, and its
        // overflow modes let a long number run past the 900-unit width unwrapped.
        var text = UiBuild.Plain(rt, 150f, UiPalette.GoldLight);
        text.Font = FontId.Display;
        text.OutlineColor = UiPalette.WineDark;
        text.OutlineWidth = 6f;
        text.ShadowColor = Color.Black.WithAlpha(0.45f);
        text.ShadowOffset = new Vector2(0f, -8f);
        rt.GameObject.AddComponent<RewardAmountText>();
        return rt.GameObject;
    }
}
