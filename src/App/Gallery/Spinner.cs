/*
 * Advances an angle by frame time and writes it as the whole local rotation, replacing any other
 * tilt.
 */
using Winery.Engine.Scene;

namespace Winery.App.Gallery;

/// <summary>Turns its object about the vertical axis.</summary>
internal sealed class Spinner : Component
{
    private float _angle;

    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update()
    {
        // Wrapping keeps the float small, so precision holds.
        _angle = (_angle + DegreesPerSecond * GameObject.World.Clock.DeltaTime) % 360f;
        Transform.LocalRotation = EulerMath.FromEuler(0, _angle, 0);
    }
}
