namespace Winery.Engine.Particles;

/// <summary>What happens to the object once a stopped system's last particle has gone (the stopped event is raised in every case).</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}
