/*
 * Builds the canvas shown while the game scene loads and connects its progress bar to the
 * LoadingManager. Build makes the canvas and its scaler, then adds sky, hills, title and bar in
 * that order, so later pieces lie over earlier ones. Only Bar touches the manager: it hands over
 * the image and the text that carry the progress, so the manager must exist before Build runs and
 * has neither of them until Bar is done.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Scene;

/// <summary>
/// The loading scene's look: a warm sunset over vineyard hills, the game's title, and a rounded progress bar
/// with its percentage, which <see cref="LoadingManager"/> fills as the game scene is built.
/// </summary>
public static class LoadingScreen
{
    public const float BarWidth = 760f;
    public const float BarHeight = 64f;
    /// <summary>
    /// The gap between the track and the gold bar on every side: it leaves a bar 760 - 20 = 740
    /// wide when full and 64 - 20 = 44 high.
    /// </summary>
    public const float BarInset = 10f;

    public static void Build(World world, LoadingManager loading)
    {
        var canvas = UiObject.Create(world, "LoadingCanvas");
        canvas.GameObject.AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.Mode = CanvasScaleMode.ScaleWithScreenSize;
        // Shares the reference resolution of the game's UI section, so sizes here are in the same
        // units as there.
        scaler.ReferenceResolution = UiSection.ReferenceResolution;
        canvas.GameObject.AddComponent<Adaptive>().uiCanvas = scaler;

        Sky(world, canvas);
        Hills(world, canvas);
        Title(world, canvas);
        Bar(world, canvas, loading);
    }

    private static void Sky(World world, RectTransform canvas)
    {
        UiBuild.Panel(UiBuild.Fill(world, "Background", canvas), UiPalette.Sunset, 0f, hits: true);
        var dusk = UiBuild.Fill(world, "Dusk", canvas);
        // Lifts the lower edge by 700 units, so the gradient covers only the sky above that
        // height.
        dusk.OffsetMin = new Vector2(0f, 700f);
        // The gradient has to stretch over whatever shape the screen gives this area, so its own
        // proportions are not kept.
        UiBuild.Sprite(dusk, UiSprites.Get(world, UiSprites.Gradient), UiPalette.Dusk).PreserveAspect = false;
        var sun = UiBuild.Rect(world, "Sun", canvas, UiBuild.Centre, new Vector2(0f, 330f), new Vector2(900f, 900f));
        UiBuild.Sprite(sun, UiSprites.Get(world, UiSprites.SoftDot), UiPalette.GoldLight.WithAlpha(0.55f));
    }

    private static void Hills(World world, RectTransform canvas)
    {
        // Each hill is a huge circle set so far down that most of it lies below the screen and
        // only its upper arc shows. They run from far to near, each covering part of the one
        // before.
        Hill(world, canvas, "FarHill", new Vector2(-420f, -1250f), 2100f, Color.FromHex("#9C6B45"));
        Hill(world, canvas, "Hill", new Vector2(480f, -1330f), 2100f, Color.FromHex("#74843A"));
        Hill(world, canvas, "NearHill", new Vector2(-160f, -1560f), 2300f, Color.FromHex("#55702D"));
        for (var i = 0; i < 7; i++)
        {
            // Seven vines run from x = -430 to 440 in steps of 145, which leaves 49 units between
            // the 96 wide icons; odd ones stand 40 higher, at 190 instead of 150.
            var x = -430f + i * 145f;
            var grape = UiBuild.Rect(world, "Vine", canvas, UiBuild.Bottom, new Vector2(x, 150f + (i % 2) * 40f), new Vector2(96f, 96f));
            UiBuild.Sprite(grape, UiSprites.Get(world, "grape"), Color.White.WithAlpha(0.9f));
        }
    }

    private static void Hill(World world, RectTransform canvas, string name, Vector2 position, float size, Color color)
    {
        var hill = UiBuild.Rect(world, name, canvas, UiBuild.Bottom, position, new Vector2(size, size));
        UiBuild.Sprite(hill, UiSprites.Get(world, UiSprites.Circle), color);
    }

    private static void Title(World world, RectTransform canvas)
    {
        var badge = UiBuild.Rect(world, "Badge", canvas, UiBuild.Centre, new Vector2(0f, 430f), new Vector2(300f, 300f));
        UiBuild.RoundShadow(world, badge, 40f, 18f);
        UiBuild.Sprite(UiBuild.Fill(world, "Disc", badge), UiSprites.Get(world, UiSprites.Circle), UiPalette.Cream);
        // Inset by 16, the sand disc leaves the cream one showing as a rim around it.
        UiBuild.Sprite(UiBuild.Fill(world, "Inner", badge, 16f), UiSprites.Get(world, UiSprites.Circle), UiPalette.Sand);
        var icon = UiBuild.Rect(world, "Glass", badge, UiBuild.Centre, Vector2.Zero, new Vector2(190f, 190f));
        UiBuild.Sprite(icon, UiSprites.Get(world, "wine_glass"));

        var name = UiBuild.Rect(world, "AppName", canvas, UiBuild.Centre, new Vector2(0f, 160f), new Vector2(1000f, 160f));
        // "App_Name" is a translation term, not the text itself; GameScenes loads the terms before
        // it opens this scene.
        var title = UiBuild.Label(name, "App_Name", 124f, UiPalette.Cream);
        title.OutlineColor = UiPalette.WineDark.WithAlpha(0.6f);
        title.OutlineWidth = 3f;
        title.ShadowColor = UiPalette.WineDark.WithAlpha(0.85f);
        title.ShadowOffset = new Vector2(0f, -8f);
    }

    private static void Bar(World world, RectTransform canvas, LoadingManager loading)
    {
        var track = UiBuild.Rect(world, "ProgressTrack", canvas, UiBuild.Bottom, new Vector2(0f, 470f), new Vector2(BarWidth, BarHeight));
        UiBuild.SoftShadow(world, track, 16f, 8f);
        UiBuild.Panel(UiBuild.Fill(world, "Track", track), UiPalette.WineDark.WithAlpha(0.8f), BarHeight * 0.5f);

        var progress = UiBuild.Fill(world, "Progress", track, BarInset);
        var fill = progress.GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // The fill is clear and never seen: it only carries the progress as its FillAmount, while
        // the gold bar below is what the player sees.
        fill.Color = Color.Clear;
        fill.RaycastTarget = false;
        loading.progress = fill;

        var height = BarHeight - 2f * BarInset;
        // Starts with no width, matching the fill's amount of 0, and sits at the left end of the
        // track so that it lengthens to the right.
        var bar = UiBuild.Rect(world, "Bar", track, UiBuild.Left, new Vector2(BarInset, 0f), new Vector2(0f, height));
        UiBuild.Panel(bar, UiPalette.Gold, height * 0.5f);
        var gloss = UiBuild.Fill(world, "Gloss", bar, 0f);
        // Covers the upper part of the 44 high bar, from 24.2 to 40 units, and stretches along
        // with the bar's width.
        gloss.OffsetMin = new Vector2(8f, height * 0.55f);
        gloss.OffsetMax = new Vector2(-8f, -4f);
        UiBuild.Panel(gloss, Color.White.WithAlpha(0.35f), height * 0.25f);
        var grow = track.GameObject.AddComponent<FillBar>();
        grow.source = fill;
        grow.bar = bar;
        // The width at full progress, 740, which keeps the inset at the right end too; it must
        // follow BarWidth and BarInset, as the bar does.
        grow.fullWidth = BarWidth - 2f * BarInset;

        // Made after the bar and on the track, not on the bar, so the figures lie on top and stay
        // centred while the bar grows.
        var percent = UiBuild.Fill(world, "Percent", track);
        var text = UiBuild.Plain(percent, 40f, UiPalette.Cream);
        // Over the dark track and the gold bar alike: a dark rim keeps the cream figures readable on both.
        text.OutlineColor = UiPalette.WineDark;
        text.OutlineWidth = 4f;
        text.ShadowColor = Color.Black.WithAlpha(0.5f);
        text.ShadowOffset = new Vector2(0f, -3f);
        // Takes the manager's current text at once, so the label is not blank before the first
        // update.
        text.Value = loading.ProgressText;
        loading.progressText = text;

        var caption = UiBuild.Rect(world, "Loading", canvas, UiBuild.Bottom, new Vector2(0f, 390f), new Vector2(800f, 80f));
        var label = UiBuild.Label(caption, "Loading_Title", 48f, UiPalette.Cream);
        label.ShadowColor = UiPalette.WineDark.WithAlpha(0.6f);
        label.ShadowOffset = new Vector2(0f, -3f);
    }
}
