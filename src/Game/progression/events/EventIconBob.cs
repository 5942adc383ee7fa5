using System.Numerics;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Event;

/// <summary>The resting offer icon's gentle bob: it breathes a little larger and back, about once a second.</summary>
public class EventIconBob : Component
{
    public float amplitude = 0.06f;
    public float speed = 5f;
    private float phase;

    protected override void Update()
    {
        phase += GameObject.World.Clock.DeltaTime * speed;
        if (phase > MathF.Tau) phase -= MathF.Tau;
        Transform.LocalScale = new Vector3(1f + amplitude * MathF.Sin(phase));
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
