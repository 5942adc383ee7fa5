using Winery.Engine.Scene;

namespace Winery.Engine.Animation;

/// <summary>Advances every enabled <see cref="Animator"/> in the animation phase of the frame (scaled time).</summary>
public sealed class AnimatorWorld : ComponentStage<Animator>
{
    public IReadOnlyList<Animator> Animators => Items;

    protected override void Advance(Animator animator, World world) => animator.Advance(world.Clock.FrameDeltaTime);
}
