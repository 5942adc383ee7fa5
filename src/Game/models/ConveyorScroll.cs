using System.Numerics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Main.Scripts.Models;

/// <summary>
/// Makes a conveyor belt look like it runs: its slats, and anything riding it, slide along local +Z at
/// <see cref="Speed"/> on the game clock and wrap around at the end of the belt.
/// </summary>
public sealed class ConveyorScroll : Component, IPictureOnlyTicks
{
    private readonly List<Transform> _slats = new();
    private readonly List<Transform> _riders = new();
    private float _offset;

    /// <summary>Units per second along the belt; the goods on the line travel at 2.</summary>
    public float Speed { get; set; } = 2f;

    public float Length { get; internal set; } = 1f;

    /// <summary>Distance between neighbouring slats.</summary>
    public float Spacing { get; internal set; } = 0.4f;

    /// <summary>How far the belt has run, in units.</summary>
    public float Offset => _offset;

    internal void AddSlat(Transform slat)
    {
        _slats.Add(slat);
        Place();
    }

    /// <summary>Puts <paramref name="count"/> copies of <paramref name="mesh"/> on the belt, evenly spaced.</summary>
    internal void AddRiders(Mesh mesh, int count)
    {
        for (var i = 0; i < count; i++)
            _riders.Add(ModelKit.Visual(GameObject.World, "Rider", Transform, mesh, Vector3.Zero, 0f, false).Transform);
        Place();
    }

    protected override void Update()
    {
        if (Speed == 0f) return;
        // Kept within one belt length so the float keeps its precision however long the game runs.
        _offset = Wrap(_offset + Speed * GameObject.World.Clock.DeltaTime, Length);
        Place();
    }

    private void Place()
    {
        var half = Length * 0.5f;
        var slatTop = ConveyorModels.BeltTop + 0.005f;
        for (var i = 0; i < _slats.Count; i++)
            _slats[i].LocalPosition = new Vector3(0f, slatTop, Wrap(i * Spacing + _offset, _slats.Count * Spacing) - half);
        var riderSpacing = _riders.Count == 0 ? 0f : Length / _riders.Count;
        for (var i = 0; i < _riders.Count; i++)
            _riders[i].LocalPosition = new Vector3(0f, ConveyorModels.BeltTop, Wrap(i * riderSpacing + _offset, Length) - half);
    }

    private static float Wrap(float v, float span) => span <= 0f ? 0f : v - MathF.Floor(v / span) * span;
}
