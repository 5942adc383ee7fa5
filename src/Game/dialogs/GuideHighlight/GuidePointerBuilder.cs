using System.Numerics;
using Main.Scripts.Modules.Guide;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The tutorial's pointing hand, the same over the winery as over a dialog: a white hand with a dark outline and
/// a soft shadow, drawn from the shapes the renderer makes (no picture of a glyph). Its pivot is the fingertip, so
/// placing it puts the tip on the point; it bobs back along the finger and returns onto the point.
/// </summary>
public static class GuidePointerBuilder
{
    public const string HandSprite = "ui/pointer";
    public const string RimSprite = "ui/pointer-rim";

    /// <summary>The fingertip in the hand's square, from its bottom left (the sprite's tip, flipped to y up).</summary>
    public static readonly Vector2 Tip = new(0.36f, 1f - 0.04f);

    /// <summary>The way the hand moves as it bobs: back along the finger, away from the point.</summary>
    public static readonly Vector2 BobDirection = new(0f, -1f);

    public static readonly Color Fill = Color.FromHex("#FFFFFF");
    public static readonly Color Rim = UiPalette.Ink;

    public static RectTransform Build(World world, Transform parent, string name, float size, float bob)
    {
        var hand = UiBuild.Rect(world, name, parent, UiBuild.Centre, Vector2.Zero, new Vector2(size, size));
        hand.Pivot = Tip;
        var shadow = UiBuild.Rect(world, "Shadow", hand, UiBuild.Centre, new Vector2(size * 0.05f, -size * 0.06f), new Vector2(size, size));
        UiBuild.Sprite(shadow, UiSprites.Get(world, RimSprite), UiPalette.Shadow.WithAlpha(0.45f));
        var rim = UiBuild.Fill(world, "Rim", hand);
        UiBuild.Sprite(rim, UiSprites.Get(world, RimSprite), Rim);
        var icon = UiBuild.Fill(world, "Icon", hand);
        UiBuild.Sprite(icon, UiSprites.Get(world, HandSprite), Fill);
        var b = hand.GameObject.AddComponent<GuideBob>();
        b.amplitude = bob;
        b.period = 0.8f;
        b.direction = BobDirection;
        b.away = true;
        return hand;
    }
}
