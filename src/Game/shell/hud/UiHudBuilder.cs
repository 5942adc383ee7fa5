/*
 * Builds the gameplay overlay once as a tree of UI objects under the given canvas and hands back
 * the pieces that other code has to reach. Build makes a root filling the canvas, then the gold
 * counter, the settings button, the speed-up button and the lounge button as its children. The
 * settings and lounge buttons are wired to the UiManager passed in, while the speed-up button is
 * returned with its particle effect and gets no action here. The class keeps no state, so a second
 * call would build a second overlay.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Particles;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Hud;

/// <summary>
/// The heads-up display: the gold counter at the top left, the settings button at the top right and the
/// speed-up button at the bottom with its sparkle effect.
/// </summary>
public static class UiHudBuilder
{
    /// <summary>
    /// SpeedUp is the whole button and ProgressBg only its picture. Effect is the glint system,
    /// whose transform is the parent of the sparks.
    /// </summary>
    public sealed record Hud(RectTransform Root, Text GoldText, RectTransform Coin, RectTransform SetupButton,
        RectTransform SpeedUp, MyButton AccelerateBtn, GameObject ProgressBg, ParticleSystem Effect, RectTransform LoungeButton);

    public static Hud Build(World world, Transform canvas, UiManager ui)
    {
        var root = UiBuild.Fill(world, "Hud", canvas);
        var (gold, coin) = GoldCounter(world, root);
        var setup = UiBuild.RoundButton(world, "SetupBtn", root, UiBuild.TopRight, new Vector2(-36f, -44f), 124f, UiPalette.Cream, "gear",
            ui.ShowSetupDialog);
        var (speedUp, button, picture, effect) = SpeedUpButton(world, root);
        var lounge = UiBuild.RoundButton(world, "LoungeBtn", root, UiBuild.BottomLeft, new Vector2(56f, 120f), 168f, UiPalette.Cream, "lounge",
            ui.ShowLounge);
        return new Hud(root, gold, coin, setup, speedUp, button, picture, effect, lounge);
    }

    private static (Text, RectTransform) GoldCounter(World world, RectTransform hud)
    {
        var bar = UiBuild.Rect(world, "GoldCoin", hud, UiBuild.TopLeft, new Vector2(52f, -52f), new Vector2(420f, 112f));
        UiBuild.SoftShadow(world, bar, 18f, 10f);
        var pill = UiBuild.Fill(world, "Pill", bar);
        // The radius is half the bar's height of 112, which makes the ends fully round. The rim,
        // inset by 6, is 100 high and so takes 50.
        UiBuild.Panel(pill, UiPalette.WineDark.WithAlpha(0.88f), 56f);
        var rim = UiBuild.Fill(world, "Rim", bar, 6f);
        UiBuild.Panel(rim, UiPalette.Wine.WithAlpha(0.55f), 50f);
        var coin = UiBuild.Rect(world, "Coin", bar, UiBuild.Left, new Vector2(-26f, 0f), new Vector2(136f, 136f));
        UiBuild.Sprite(coin, UiSprites.Get(world, "coin"));
        var textRt = UiBuild.Fill(world, "Num", bar);
        // The left inset keeps the digits clear of the coin that overlaps the bar's left end; 420
        // - 124 - 24 leaves 272 units for the number.
        textRt.OffsetMin = new Vector2(124f, 0f);
        textRt.OffsetMax = new Vector2(-24f, 0f);
        var text = UiBuild.Plain(textRt, 64f, UiPalette.Cream, TextAnchor.MiddleLeft);
        text.ShadowColor = Color.Black.WithAlpha(0.45f);
        text.ShadowOffset = new Vector2(0f, -4f);
        return (text, coin);
    }

    private static (RectTransform, MyButton, GameObject, ParticleSystem) SpeedUpButton(World world, RectTransform hud)
    {
        var rt = UiBuild.Rect(world, "AccelerateBtn", hud, UiBuild.Bottom, new Vector2(0f, 96f), new Vector2(236f, 236f));
        var button = rt.GameObject.AddComponent<MyButton>();

        var picture = UiBuild.Fill(world, "ProgressBg", rt);
        UiBuild.RoundShadow(world, picture, 22f, 12f);
        var circle = UiSprites.Get(world, UiSprites.Circle);
        var ring = UiBuild.Fill(world, "Ring", picture);
        // The ring covers the full button and is the image that asks for hits, so presses reach
        // the button through it.
        UiBuild.Sprite(ring, circle, UiPalette.Gold, hits: true);
        // The 16-unit inset leaves the ring visible as a gold border around a face 204 wide.
        var face = UiBuild.Fill(world, "Face", picture, 16f);
        UiBuild.Sprite(face, circle, UiPalette.Wine);
        var shine = UiBuild.Rect(world, "Shine", face, UiBuild.Top, new Vector2(0f, -14f), new Vector2(150f, 70f));
        UiBuild.Panel(shine, Color.White.WithAlpha(0.14f), 35f);
        var icon = UiBuild.Rect(world, "Icon", face, UiBuild.Centre, new Vector2(0f, 12f), new Vector2(112f, 112f));
        UiBuild.Sprite(icon, UiSprites.Get(world, "fast_forward"));
        var badge = UiBuild.Rect(world, "Badge", picture, UiBuild.Bottom, new Vector2(0f, -8f), new Vector2(120f, 60f));
        UiBuild.Panel(badge, UiPalette.Gold, 30f);
        var label = UiBuild.Fill(world, "X2", badge);
        UiBuild.Plain(label, 42f, UiPalette.WineDark).Value = "×2";

        // The particle images sit beside the picture, not inside it, so switching ProgressBg off
        // does not take them along. Being created later, they draw over it.
        var sparkles = UiBuild.Fill(world, "Sparkles", rt);
        var effect = Effect(world, rt, sparkles);
        return (rt, button, picture.GameObject, effect);
    }

    /// <summary>Two systems on the button: a few big golden glints and, as the child, many small sparks; both idle until held.</summary>
    private static ParticleSystem Effect(World world, RectTransform button, RectTransform container)
    {
        var glints = UiObject.Create(world, "Effect", button);
        var main = glints.GameObject.AddComponent<ParticleSystem>();
        Configure(main, 0.8f, 1.2f, 90f, 160f, 56f, 84f, Color.White, 90f);
        var sparksRt = UiObject.Create(world, "Sparks", glints);
        var sparks = sparksRt.GameObject.AddComponent<ParticleSystem>();
        Configure(sparks, 0.5f, 0.9f, 120f, 240f, 12f, 22f, UiPalette.GoldLight, 100f);

        AddImages(container, main, 8, UiSprites.Get(world, "sparkles"));
        AddImages(container, sparks, 48, UiSprites.Get(world, UiSprites.Circle));
        return main;
    }

    internal static void Configure(ParticleSystem ps, float lifeMin, float lifeMax, float speedMin, float speedMax, float sizeMin, float sizeMax,
        Color color, float radius)
    {
        ps.Shape = ParticleShape.Sphere;
        ps.Radius = radius;
        // With a zero rate nothing is emitted over time until other code raises it.
        ps.RateOverTime = 0f;
        ps.MaxParticles = 64;
        ps.StartLifetime = new FloatRange(lifeMin, lifeMax);
        ps.StartSpeed = new FloatRange(speedMin, speedMax);
        ps.StartSize = new FloatRange(sizeMin, sizeMax);
        // Each particle starts between the given colour and a point halfway to gold, so white
        // glints range from white to pale gold.
        ps.StartColor = new ColorRange(color, Color.Lerp(color, UiPalette.Gold, 0.5f));
        ps.ColorOverLifetime = ParticleGradient.FadeOut();
        // Particles shrink to 30% over their life: a glint born at 84 ends near 25.
        ps.SizeOverLifetime = ParticleCurve.Linear(1f, 0.3f);
        ps.GravityModifier = -6f;
    }

    internal static void AddImages(RectTransform container, ParticleSystem system, int count, Sprite dot)
    {
        // Each call adds another view to the container, which lets glints and sparks share one
        // container with their own sprite and image count.
        var view = container.GameObject.AddComponent<UiParticleImages>();
        view.system = system;
        view.container = container;
        view.Build(count, dot);
    }
}
