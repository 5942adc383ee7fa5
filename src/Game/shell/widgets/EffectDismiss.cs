using Winery.Engine.Particles;
using Winery.Engine.Scene;

namespace Main.Scripts.Base;

/// <summary>Returns a one-shot particle effect to the object pool once it has stopped, so the next spawn reuses it.</summary>
public class EffectDismiss : Component
{
    public ParticleSystem? ps;
    public ParticleSystem? mainModule;

    private bool hooked;

    protected override void OnEnable()
    {
        if (hooked) return;
        ps = GetComponent<ParticleSystem>();
        if (ps == null) return;
        mainModule = ps;
        ps.StopAction = ParticleStopAction.None;
        ps.Stopped += OnParticleSystemStopped;
        hooked = true;
    }

    private void OnParticleSystemStopped(ParticleSystem system) => ObjectPool.Instance.Unspawn(GameObject);

    protected override void OnDestroy()
    {
        if (ps != null) ps.Stopped -= OnParticleSystemStopped;
    }
}
