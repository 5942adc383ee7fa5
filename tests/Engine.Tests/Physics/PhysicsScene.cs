/*
 * Supplies the physics tests with a fresh headless world and short ways to place colliders in it.
 * Box and Rect create an object, pose it, add the collider and return it, so a test can query at
 * once or go on changing it.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Physics;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Physics;

/// <summary>A headless world with helpers to drop colliders into it.</summary>
public sealed class PhysicsScene
{
    public HeadlessHost Host { get; } = new();
    public World World => Host.World;
    public PhysicsWorld Physics => World.Service<PhysicsWorld>();

    /// <summary>
    /// Position and yaw are local, so a parent's scale and movement apply on top. A missing size
    /// gives a unit cube, whose faces lie 0.5 from its centre.
    /// </summary>
    public BoxCollider Box(string name, Vector3 position, Vector3? size = null, float yawDegrees = 0f, int layer = 0, Transform? parent = null)
    {
        var obj = new GameObject(World, name, parent) { Layer = layer };
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }

    /// <summary>
    /// The turn is about Z, which keeps the rectangle in the XY plane that 2D queries test.
    /// </summary>
    public RectCollider2D Rect(string name, Vector3 position, Vector2 size, float rollDegrees = 0f, int layer = 0)
    {
        var obj = new GameObject(World, name) { Layer = layer };
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathF.PI / 180f);
        var rect = obj.AddComponent<RectCollider2D>();
        rect.Size = size;
        return rect;
    }

    /// <summary>
    /// Starts on the plane z = 0 and looks along +Z, so hit distances equal the z of the face that
    /// is struck.
    /// </summary>
    public static Ray Forward(float x = 0f, float y = 0f) => new(new Vector3(x, y, 0f), Vector3.UnitZ);
}
