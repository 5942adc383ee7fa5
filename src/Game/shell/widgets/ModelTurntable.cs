using System.Numerics;
using Winery.Engine.Scene;

namespace Main.Scripts.Base;

/// <summary>Turns <see cref="model"/> slowly about its upright axis while one is set (a model on show).</summary>
public class ModelTurntable : Component
{
    public float degreesPerSecond = 45f;
    public Transform? model;

    protected override void Update()
    {
        if (model == null) return;
        var step = degreesPerSecond * GameObject.World.Clock.DeltaTime * MathF.PI / 180f;
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, step) * model.LocalRotation;
    }
}
