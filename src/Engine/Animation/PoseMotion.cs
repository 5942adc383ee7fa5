/*
 * Forwards the rig and state time of each Apply call to a stored delegate.
 */
namespace Winery.Engine.Animation;

/// <summary>An <see cref="IPoseMotion"/> from a delegate.</summary>
public sealed class PoseMotion : IPoseMotion
{
    /// <summary>
    /// One instance can pose several rigs, since controllers are shareable.
    /// </summary>
    private readonly Action<PoseRig, float> _apply;

    public PoseMotion(Action<PoseRig, float> apply) => _apply = apply;

    public void Apply(PoseRig rig, float time) => _apply(rig, time);
}
