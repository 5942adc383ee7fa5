using Winery.Engine.Scene;

namespace Winery.Engine.Physics;

/// <summary>
/// What every collider shares: it joins its world's <see cref="PhysicsWorld"/> while enabled and active (on the
/// object's layer), may be a trigger, and keeps its world shape cached until its transform moves.
/// </summary>
public abstract class Collider : Component
{
    private int _cachedVersion = -1;

    internal PhysicsWorld? Registry;
    internal int RegistryIndex = -1;
    internal long RegistrationStamp;

    /// <summary>A trigger is reported by queries only when they ask for triggers (by default they do).</summary>
    public bool IsTrigger { get; set; }

    protected internal override void OnEnable() => GameObject.World.Service<PhysicsWorld>().Register(this);

    protected internal override void OnDisable() => Registry?.Unregister(this);

    /// <summary>Forgets the cached world shape (the local shape changed).</summary>
    protected void Invalidate() => _cachedVersion = -1;

    /// <summary>True once after each move of the transform (or <see cref="Invalidate"/>): time to work the world shape out again.</summary>
    protected bool ShapeIsStale()
    {
        var version = Transform.Version;
        if (version == _cachedVersion) return false;
        _cachedVersion = version;
        return true;
    }
}
