using Winery.Engine.Particles;
using Winery.Engine.Scene;

namespace Main.Scripts.Base;

/// <summary>Keeps a particle effect (and the effects below it) moving on real time, so it animates while the game is paused.</summary>
public class RealParticleSystem : Component
{
    public ParticleSystem? mParticle;

    private readonly List<ParticleSystem> systems = new();

    protected override void Awake()
    {
        mParticle ??= GetComponent<ParticleSystem>();
        if (mParticle == null) return;
        // The particle world already advances every system once a frame; switching this one and its children to
        // the unscaled step makes that single advance the real-time one instead of adding a second.
        mParticle.GameObject.GetComponentsInChildren(systems, true);
        foreach (var system in systems) system.UseUnscaledTime = true;
    }
}
