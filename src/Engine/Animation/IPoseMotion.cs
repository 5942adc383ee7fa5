namespace Winery.Engine.Animation;

/// <summary>A looping procedural motion: poses the rig's parts for a time (seconds since its state began).</summary>
public interface IPoseMotion
{
    void Apply(PoseRig rig, float time);
}
