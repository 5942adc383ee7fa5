using System.Numerics;
using Winery.Engine.Animation;

namespace Main.Scripts.Models;

/// <summary>
/// Motions for the game's low-poly people, whose parts are children named "Body", "Head", "LeftArm", "RightArm",
/// "LeftLeg" and "RightLeg", each pivoting at its joint (shoulder, hip, neck). Arms and legs hang down at rest;
/// negative X rotation swings them forward. <see cref="SitDrop"/> is how far the whole figure sinks to sit.
/// </summary>
public sealed class HumanoidPoses
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string LeftArm = "LeftArm";
    public const string RightArm = "RightArm";
    public const string LeftLeg = "LeftLeg";
    public const string RightLeg = "RightLeg";

    public HumanoidPoses(float sitDrop = 0.35f, float stepsPerSecond = 1.8f)
    {
        SitDrop = sitDrop;
        StepsPerSecond = stepsPerSecond;
        Idle = new PoseMotion(ApplyIdle);
        Walk = new PoseMotion((rig, t) => ApplyWalk(rig, t, 1f, 0f));
        Struggle = new PoseMotion((rig, t) => ApplyStruggle(rig, t));
        Sit = new PoseMotion(ApplySit);
        SitWork = new PoseMotion(ApplySitWork);
        Carry = new PoseMotion(ApplyCarry);
        CarryWalk = new PoseMotion((rig, t) => { ApplyWalk(rig, t, 1f, 0f); CarryArms(rig, t); });
        Pedal = new PoseMotion(ApplyPedal);
    }

    public float SitDrop { get; }
    public float StepsPerSecond { get; }

    /// <summary>Standing, breathing gently.</summary>
    public IPoseMotion Idle { get; }

    /// <summary>Legs and arms swinging in opposition, the body bobbing.</summary>
    public IPoseMotion Walk { get; }

    /// <summary>A slow, heavy walk leaning forward with the arms out (pushing or hauling).</summary>
    public IPoseMotion Struggle { get; }

    /// <summary>Seated: thighs forward, the figure lowered.</summary>
    public IPoseMotion Sit { get; }

    /// <summary>Seated with the forearms busy at a bench.</summary>
    public IPoseMotion SitWork { get; }

    /// <summary>Standing with both arms forward holding a load.</summary>
    public IPoseMotion Carry { get; }

    /// <summary>Walking with both arms forward holding a load.</summary>
    public IPoseMotion CarryWalk { get; }

    /// <summary>Seated and pedalling: legs circling half a turn apart.</summary>
    public IPoseMotion Pedal { get; }

    /// <summary>
    /// A controller over the six flags of a worker: "isWalk", "isStruggle", "isRest", "isHold", "isBicycle",
    /// "isSitWork"; the first matching state wins (pedal, seated work, rest, struggle, carrying, walking, idle).
    /// </summary>
    public AnimatorController WorkerController() => new AnimatorController()
        .Bool("isWalk").Bool("isStruggle").Bool("isRest").Bool("isHold").Bool("isBicycle").Bool("isSitWork")
        .State("Pedal", Pedal, new AnimatorCondition("isBicycle"))
        .State("SitWork", SitWork, new AnimatorCondition("isSitWork"))
        .State("Sit", Sit, new AnimatorCondition("isRest"))
        .State("Struggle", Struggle, new AnimatorCondition("isStruggle"))
        .State("CarryWalk", CarryWalk, new AnimatorCondition("isHold"), new AnimatorCondition("isWalk"))
        .State("Carry", Carry, new AnimatorCondition("isHold"))
        .State("Walk", Walk, new AnimatorCondition("isWalk"))
        .State("Idle", Idle);

    private static float Wave(float t, float hz, float phase = 0f) => MathF.Sin((t * hz + phase) * MathF.Tau);

    private void ApplyIdle(PoseRig rig, float t)
    {
        rig.Offset(Body, new Vector3(0f, 0.008f * Wave(t, 0.4f), 0f));
        rig.Rotate(Head, 2f * Wave(t, 0.25f));
        rig.Rotate(LeftArm, 0f, 0f, -3f - 1.5f * Wave(t, 0.4f));
        rig.Rotate(RightArm, 0f, 0f, 3f + 1.5f * Wave(t, 0.4f));
    }

    private void ApplyWalk(PoseRig rig, float t, float amount, float lean)
    {
        var hz = StepsPerSecond * 0.5f * amount;
        var swing = Wave(t, hz);
        rig.Rotate(LeftLeg, 32f * swing);
        rig.Rotate(RightLeg, -32f * swing);
        rig.Rotate(LeftArm, -26f * swing);
        rig.Rotate(RightArm, 26f * swing);
        rig.Offset("", new Vector3(0f, 0.035f * MathF.Abs(Wave(t, hz, 0.25f)), 0f));
        rig.Rotate(Body, lean, 4f * swing);
        rig.Rotate(Head, -lean * 0.5f);
    }

    private void ApplyStruggle(PoseRig rig, float t)
    {
        ApplyWalk(rig, t, 0.6f, 12f);
        rig.Rotate(LeftArm, -70f + 4f * Wave(t, 1.1f));
        rig.Rotate(RightArm, -70f - 4f * Wave(t, 1.1f));
    }

    private void CarryArms(PoseRig rig, float t)
    {
        rig.Rotate(LeftArm, -80f + 2f * Wave(t, 0.9f), 0f, 8f);
        rig.Rotate(RightArm, -80f + 2f * Wave(t, 0.9f), 0f, -8f);
    }

    private void ApplyCarry(PoseRig rig, float t)
    {
        ApplyIdle(rig, t);
        CarryArms(rig, t);
    }

    private void Seated(PoseRig rig, float t)
    {
        rig.Offset("", new Vector3(0f, -SitDrop, 0f));
        rig.Rotate(LeftLeg, -88f, 0f, 3f);
        rig.Rotate(RightLeg, -88f, 0f, -3f);
        rig.Offset(Body, new Vector3(0f, 0.006f * Wave(t, 0.35f), 0f));
    }

    private void ApplySit(PoseRig rig, float t)
    {
        Seated(rig, t);
        rig.Rotate(LeftArm, -35f, 0f, -4f);
        rig.Rotate(RightArm, -35f, 0f, 4f);
        rig.Rotate(Head, 3f * Wave(t, 0.2f), 6f * Wave(t, 0.12f));
    }

    private void ApplySitWork(PoseRig rig, float t)
    {
        Seated(rig, t);
        rig.Rotate(Body, 8f);
        rig.Rotate(Head, 12f + 2f * Wave(t, 0.5f));
        rig.Rotate(LeftArm, -62f + 14f * Wave(t, 2.2f), 0f, -6f);
        rig.Rotate(RightArm, -62f + 14f * Wave(t, 2.2f, 0.5f), 0f, 6f);
    }

    private void ApplyPedal(PoseRig rig, float t)
    {
        rig.Offset("", new Vector3(0f, -SitDrop * 0.6f, 0f));
        rig.Rotate(Body, 14f);
        rig.Rotate(LeftLeg, -55f + 28f * Wave(t, 1.2f));
        rig.Rotate(RightLeg, -55f + 28f * Wave(t, 1.2f, 0.5f));
        rig.Offset(LeftLeg, new Vector3(0f, 0.04f * Wave(t, 1.2f, 0.25f), 0f));
        rig.Offset(RightLeg, new Vector3(0f, 0.04f * Wave(t, 1.2f, 0.75f), 0f));
        rig.Rotate(LeftArm, -65f, 0f, -5f);
        rig.Rotate(RightArm, -65f, 0f, 5f);
    }
}
