using Winery.Engine.Scene;

namespace Winery.Engine.Animation;

/// <summary>Advances every enabled <see cref="Animator"/> in the animation phase of the frame (scaled time).</summary>
public sealed class AnimatorWorld : IWorldAttached, IFrameStage
{
    private readonly List<Animator> _animators = new();

    public IReadOnlyList<Animator> Animators => _animators;

    void IWorldAttached.Attach(World world) => world.AddStage(FramePhase.Animation, this);

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    void IFrameStage.Advance(World world)
    {
        var dt = world.Clock.FrameDeltaTime;
        for (var i = 0; i < _animators.Count; i++) _animators[i].Advance(dt);
    }
}
