namespace Winery.Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>As <see cref="PhysicsWorld.QueriesHitTriggers"/> says (on by default).</summary>
    UseGlobal,
    Ignore,
    Collide,
}
