using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Base;

/// <summary>
/// The look of a two-state control that follows the sprite its logic sets on <see cref="watched"/>: showing
/// <see cref="onSprite"/> means on. On a change it recolours its graphics and slides an optional knob, so a
/// switch or a chosen button reads at a glance.
/// </summary>
public class SpriteStateLook : Component, IPictureOnlyTicks
{
    public const float SlideSeconds = 0.15f;

    public Image? watched;
    public Sprite? onSprite;
    public RectTransform? knob;
    public Vector2 knobOn;
    public Vector2 knobOff;

    private readonly List<(Graphic Graphic, Color On, Color Off)> colours = new();
    private bool? shown;

    /// <summary>Gives <paramref name="graphic"/> the colour <paramref name="on"/> while on and <paramref name="off"/> while off.</summary>
    public SpriteStateLook Colour(Graphic graphic, Color on, Color off)
    {
        colours.Add((graphic, on, off));
        return this;
    }

    public bool IsOn => watched != null && onSprite != null && ReferenceEquals(watched.Sprite, onSprite);

    protected override void LateUpdate()
    {
        var on = IsOn;
        if (shown == on) return;
        var first = shown == null;
        shown = on;
        foreach (var (graphic, onColour, offColour) in colours)
        {
            Tween.Kill(graphic);
            if (first) graphic.Color = on ? onColour : offColour;
            else graphic.TweenColor(on ? onColour : offColour, SlideSeconds).SetEase(Ease.OutQuad);
        }
        if (knob == null) return;
        Tween.Kill(knob);
        if (first) knob.AnchoredPosition = on ? knobOn : knobOff;
        else knob.TweenAnchorPos(on ? knobOn : knobOff, SlideSeconds).SetEase(Ease.OutBack);
    }
}
