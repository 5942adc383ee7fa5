/*
 * Adds up frame time, turns it into an index into the pose table, and rewrites the animator's
 * flags when that index changes.
 */
using Winery.Engine.Animation;
using Winery.Engine.Scene;

namespace Winery.App.Gallery;

/// <summary>Walks a worker's animator through its poses by setting its bool parameters in turn.</summary>
internal sealed class PoseCycler : Component
{
    private static readonly (string Name, string[] Flags)[] Poses =
    {
        ("Idle", Array.Empty<string>()),
        ("Walk", new[] { "isWalk" }),
        ("Carry", new[] { "isHold" }),
        ("CarryWalk", new[] { "isHold", "isWalk" }),
        ("Struggle", new[] { "isStruggle" }),
        ("Sit", new[] { "isRest" }),
    };

    /// <summary>
    /// Must list every flag named in Poses, or that flag would never be set or cleared.
    /// </summary>
    private static readonly string[] AllFlags = { "isWalk", "isHold", "isStruggle", "isRest" };

    private Animator? _animator;
    private float _time;
    /// <summary>
    /// Starts at -1, matching no index, so the first update applies Idle.
    /// </summary>
    private int _shown = -1;

    public float SecondsPerPose { get; set; } = 1.5f;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator == null) return;
        _time += GameObject.World.Clock.DeltaTime;
        // With 1.5 seconds per pose, 4 s gives 2 (Carry) and 9 s wraps to 0.
        var index = (int)(_time / SecondsPerPose) % Poses.Length;
        if (index == _shown) return;
        _shown = index;
        foreach (var f in AllFlags) _animator.SetBool(f, Array.IndexOf(Poses[index].Flags, f) >= 0);
    }
}
