using Winery.Engine.Scene;

namespace Winery.App.Gallery;

/// <summary>Shows a person's poses one after another: standing, walking, carrying, cheering.</summary>
internal sealed class PoseCycler : Component
{
    public static readonly string[] Poses = { "Idle", "Walk", "Carry", "Cheer" };

    private Transform? _armL, _armR, _legL, _legR;
    private float _time;

    public int PoseIndex => (int)(_time / 1.5f) % Poses.Length;

    protected override void Start()
    {
        _armL = Transform.Find("ArmL");
        _armR = Transform.Find("ArmR");
        _legL = Transform.Find("LegL");
        _legR = Transform.Find("LegR");
    }

    protected override void Update()
    {
        _time += GameObject.World.Clock.DeltaTime;
        var t = _time * 7f;
        var swing = MathF.Sin(t);
        var (armL, armR, legL, legR) = Poses[PoseIndex] switch
        {
            "Walk" => (35f * swing, -35f * swing, -30f * swing, 30f * swing),
            "Carry" => (-75f, -75f, 0f, 0f),
            "Cheer" => (-160f + 15f * swing, -160f - 15f * swing, 0f, 0f),
            _ => (4f * MathF.Sin(_time * 2f), -4f * MathF.Sin(_time * 2f), 0f, 0f),
        };
        Swing(_armL, armL);
        Swing(_armR, armR);
        Swing(_legL, legL);
        Swing(_legR, legR);
    }

    private static void Swing(Transform? limb, float degrees)
    {
        if (limb != null) limb.LocalRotation = EulerMath.FromEuler(degrees, 0, 0);
    }
}
