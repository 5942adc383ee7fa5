/*
 * Measures the non-empty texts on world-space canvases of a busy winery at three zooms and lists
 * those below ReadableTextPixels. The height in pixels is worked out from the font size and the
 * UI's screen matrix, and CanvasOf tells these texts from the ones on the screen HUD.
 */
using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Camera;

/// <summary>The texts floating over a busy winery (levels, stock, timers, prices, bubbles, sales) on the portrait screen.</summary>
public sealed class WorldTextSizeTests
{
    [Theory]
    [InlineData(CameraManager.cameraMaxField)]
    [InlineData(30f)]
    [InlineData(CameraManager.cameraMinField)]
    public void EveryWorldTextIsAtLeastSixteenPixelsTallAtEveryZoom(float field)
    {
        using var game = CameraGame.OverBuiltWinery();
        game.Manager.mainCm.FieldOfView = field;
        game.Game.Host.StepSeconds(20f);
        var ui = game.World.Service<UiSystem>();
        var texts = new List<Text>();
        foreach (var root in game.World.Scenes.Active.Roots) root.GetComponentsInChildren(texts);
        var measured = 0;
        var small = new List<string>();
        foreach (var t in texts)
        {
            var canvas = CanvasOf(t.RectTransform);
            if (canvas == null || canvas.RenderMode != RenderMode.WorldSpace || string.IsNullOrEmpty(t.Value)) continue;
            if (!ui.TryGetScreenMatrix(t.RectTransform, out var toScreen)) continue;
            // The row (M21, M22) is where the matrix sends one unit of local height, so its length
            // is pixels per unit, whatever the rotation. A font size of 40 with the row (0, 0.5)
            // gives 20 pixels.
            var pixels = t.FontSize * new Vector2(toScreen.M21, toScreen.M22).Length();
            // A bubble or a sale amount scaled to nothing (before it pops up, after it fades) is not shown.
            if (pixels < 1f) continue;
            measured++;
            if (pixels < ProductionDisplays.ReadableTextPixels - 0.01f) small.Add($"{canvas.Name}/{t.Name} \"{t.Value}\" {pixels:0.0}px");
        }
        // Guards against a pass in which hardly any text was there to measure.
        Assert.True(measured > 20, $"only {measured} world texts shown");
        Assert.True(small.Count == 0, string.Join("; ", small.Distinct().Take(8)));
    }

    /// <summary>
    /// Each canvas met on the way up replaces the one before, so the outermost is returned. The
    /// walk ends at the first parent that is not a RectTransform, and the result is null if no
    /// canvas was met.
    /// </summary>
    private static Canvas? CanvasOf(RectTransform rt)
    {
        Canvas? found = null;
        for (var t = rt; t != null; t = t.Parent as RectTransform)
            if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }
}
