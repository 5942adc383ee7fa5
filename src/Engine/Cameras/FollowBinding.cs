namespace Winery.Engine.Cameras;

/// <summary>The frame a virtual camera's follow offset and damping are expressed in.</summary>
public enum FollowBinding
{
    /// <summary>The target's frame turned only about world up (the target's heading).</summary>
    LockToTargetWithWorldUp,

    /// <summary>World axes.</summary>
    WorldSpace,
}
