using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Guide;

/// <summary>Bobs its rectangle up and down around where it was placed, on the unscaled clock (a pointer that asks for a tap).</summary>
public class GuideBob : Component
{
    public float amplitude = 12f;
    public float period = 0.9f;
    public Vector2 direction = new(0f, 1f);

    /// <summary>Swings only to one side of its place (out along <see cref="direction"/> and back), never past it: a pointer's tip keeps returning onto its point.</summary>
    public bool away;

    private Vector2 rest;
    private float phase;
    private bool placed;

    protected override void OnEnable()
    {
        if (Transform is not RectTransform rt) return;
        if (!placed) rest = rt.AnchoredPosition;
        placed = true;
        phase = 0f;
    }

    protected override void Update()
    {
        if (Transform is not RectTransform rt) return;
        phase += GameObject.World.Clock.UnscaledDeltaTime;
        var s = away ? 0.5f - 0.5f * MathF.Cos(phase / period * MathF.Tau) : MathF.Sin(phase / period * MathF.Tau);
        rt.AnchoredPosition = rest + direction * (amplitude * s);
    }

    /// <summary>Moves the place the bob swings around.</summary>
    public void Place(Vector2 anchored)
    {
        rest = anchored;
        placed = true;
    }
}
