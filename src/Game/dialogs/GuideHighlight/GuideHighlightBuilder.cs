using System.Numerics;
using Main.Scripts.Modules.Guide;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The tutorial's highlight: a dark layer with a clear circle ("Guide", off until a step is accepted), a pointing
/// hand for each step that points at the highlighted control, and the hand that shows a drag on the merge board.
/// </summary>
public static class GuideHighlightBuilder
{
    public const string HoleSprite = "ui/hole";
    public static readonly Color Shade = new(0.05f, 0.02f, 0.04f, 0.62f);
    public const float HandSize = 150f;

    public sealed record Parts(CircleShaderController Highlight, RectTransform DragHand);

    /// <param name="steps">The steps that get a pointing hand (every step whose target is a control to tap).</param>
    public static Parts Build(World world, Transform canvas, IReadOnlyList<int> steps)
    {
        var overlay = UiBuild.Fill(world, "Guide", canvas);
        var shade = overlay.GameObject.AddComponent<SpotlightImage>();
        shade.Color = Shade;
        shade.HoleSprite = UiSprites.Get(world, HoleSprite);
        shade.RaycastTarget = true;
        overlay.GameObject.AddComponent<EventPenetrate>();
        var highlight = overlay.GameObject.AddComponent<CircleShaderController>();

        overlay.GameObject.SetActive(false);

        // The pointing hands lie beside the overlay, not under it: each listens for its step from the start.
        var hands = UiBuild.Fill(world, "Gestures", canvas);
        foreach (var step in steps)
        {
            var hand = Hand(world, hands, $"Gesture{step}");
            var gesture = hand.GameObject.AddComponent<Gesture>();
            gesture.step = step;
            gesture.follow = highlight;
        }

        // The drag hand lives on the canvas itself: it shows while the highlight is switched off between taps too.
        var dragHand = Hand(world, canvas, "Gesture");
        // The drag hand glides along its path: it does not bob as well.
        dragHand.GameObject.GetComponent<GuideBob>()!.Enabled = false;
        dragHand.GameObject.SetActive(false);
        return new Parts(highlight, dragHand);
    }

    private static RectTransform Hand(World world, Transform parent, string name)
    {
        var hand = GuidePointerBuilder.Build(world, parent, name, HandSize, HandBob);
        hand.GameObject.AddComponent<CanvasGroup>();
        return hand;
    }

    /// <summary>Canvas units the hands move back from their point as they bob.</summary>
    public const float HandBob = 22f;
}
