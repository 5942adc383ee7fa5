/*
 * Goes from world to screen and back: the driver turns a target into a screen point, and a camera
 * ray cast through that point must meet the same object. The constructor gives each test its own
 * host, camera, crate and barrel. Each test then places the camera and steps one frame before it
 * first asks for a point.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Hosting;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Hosting;

/// <summary>The driver's point on a world object is where the camera shows it: a ray cast through it hits the object.</summary>
public sealed class InputDriverWorldTests : IDisposable
{
    /// <summary>
    /// Half of the 540 × 960 given to the host below; the two must change together.
    /// </summary>
    private static readonly Vector2 ScreenMiddle = new(270f, 480f);

    private readonly HeadlessHost _host = new(540, 960);
    private readonly Camera _camera;
    private readonly GameObject _crate;
    private readonly GameObject _barrel;

    public InputDriverWorldTests()
    {
        _camera = new GameObject(_host.World, "Camera").AddComponent<Camera>();
        // A 2 × 1 × 3 crate turned 30° about the vertical, and a small barrel beside it.
        _crate = Solid("Crate", new Vector3(3f, 0.5f, 4f), new Vector3(2f, 1f, 3f));
        _crate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);
        _barrel = Solid("Barrel", new Vector3(-1.5f, 0.5f, 4f), Vector3.One);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Mesh and collider get the same size, so what is drawn and what a ray can hit coincide. The
    /// tests rely on this when they compare points taken from the renderer and from the collider.
    /// </summary>
    private GameObject Solid(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(_host.World, name);
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>().Mesh = Meshes.Box(size);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// Gives null when the ray meets nothing, so an Assert.Same on the result fails for a miss as
    /// well as for a wrong object.
    /// </summary>
    private GameObject? HitUnder(Vector2 screen) =>
        _host.World.Service<PhysicsWorld>().Raycast(_camera.ScreenPointToRay(screen), out var hit) ? hit.Collider.GameObject : null;

    [Theory]
    [InlineData("head-on")]
    [InlineData("from above, the crate's middle beyond the screen's right edge")]
    [InlineData("so close that the near plane cuts the crate")]
    public void TheCratesPointIsOnItFromEachCameraPosition(string view)
    {
        var centre = _crate.Transform.Position;
        // Follows the crate's own turned axis, so a camera moved along it looks squarely at one
        // face.
        var back = -_crate.Transform.Forward;
        switch (view)
        {
            case "head-on":
                _camera.Transform.Position = centre + back * 12f;
                _camera.Transform.LookAt(centre);
                break;
            case "so close that the near plane cuts the crate":
                // The crate is 3 deep, so its face lies 1.5 from the centre and half the near
                // distance from the camera. That puts the face in front of the near plane and
                // leaves the rest of the crate to be seen behind it.
                _camera.Transform.Position = centre + back * (1.5f + _camera.NearClip * 0.5f);
                _camera.Transform.LookAt(centre);
                break;
            default:
                _camera.Transform.Position = new Vector3(0f, 6f, -6f);
                _camera.Transform.LookAt(new Vector3(0f, 0f, 4f));
                break;
        }
        _host.Step();

        var point = _host.Driver.PointOf(_crate);
        Assert.InRange(point.X, 0f, 540f);
        Assert.InRange(point.Y, 0f, 960f);
        Assert.Same(_crate, HitUnder(point));
        // The collider and the renderer have the same box here, and so the same point.
        Assert.True(Vector2.Distance(point, _host.Driver.PointOf(_crate.GetComponent<BoxCollider>()!)) < 1e-3f);
        Assert.True(Vector2.Distance(point, _host.Driver.PointOf(_crate.GetComponent<MeshRenderer>()!)) < 1e-3f);

        // In the two square views the centre lies straight ahead, so the point must be the
        // screen's middle. In the view from above the centre projects past the right edge, which
        // shows that the on-screen point found earlier was not simply the projected centre.
        var projectedCentre = _camera.WorldToScreenPoint(centre);
        if (view == "head-on" || view.StartsWith("so close", StringComparison.Ordinal))
            Assert.True(Vector2.Distance(ScreenMiddle, point) < 0.01f, $"{point} is not the screen's middle");
        else
            Assert.True(projectedCentre.X > 540f, $"the crate's middle {projectedCentre} is on the screen");
    }

    [Fact]
    public void EachObjectOnTheScreenIsFoundUnderItsOwnPointAndOneOffTheScreenIsRefused()
    {
        _camera.Transform.Position = new Vector3(1f, 8f, -6f);
        _camera.Transform.LookAt(new Vector3(1f, 0f, 4f));
        _host.Step();
        Assert.Same(_barrel, HitUnder(_host.Driver.PointOf(_barrel)));
        Assert.Same(_crate, HitUnder(_host.Driver.PointOf(_crate)));

        // Without a renderer the colliders stand for what is drawn.
        _barrel.GetComponent<MeshRenderer>()!.Enabled = false;
        Assert.Same(_barrel, HitUnder(_host.Driver.PointOf(_barrel)));

        // Turns the camera the other way, towards negative Z, so the crate at Z 4 is behind it.
        // Nothing is drawn there, and PointOf throws instead of returning a point that no tap
        // could use.
        _camera.Transform.LookAt(new Vector3(1f, 8f, -20f));
        Assert.False(ScreenPoints.TryGetDrawnRect(_crate, out _));
        Assert.Throws<InvalidOperationException>(() => _host.Driver.PointOf(_crate));
    }

    [Fact]
    public void AWorldPointIsWhereTheCameraProjectsIt()
    {
        _camera.Transform.Position = new Vector3(0f, 5f, -5f);
        _camera.Transform.LookAt(new Vector3(0f, 0.5f, 4f));
        _host.Step();
        // The middle of the barrel's top face: its centre is at height 0.5 and it is 1 high.
        var top = new Vector3(-1.5f, 1f, 4f);
        var point = _host.Driver.PointOf(PointerTarget.AtWorldPoint(top));
        var ray = _camera.ScreenPointToRay(point);
        // Distance along the ray to the spot nearest the world point, which holds for a direction
        // of length 1. The assert then measures how far the ray passes from the point.
        var along = Vector3.Dot(top - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(top, ray.Origin + ray.Direction * along) < 1e-3f, "the ray through the point misses the world point");
        // The camera stands at Z -5 and looks towards positive Z, so a point at Z -10 is behind it
        // and has no place on the screen.
        Assert.Throws<InvalidOperationException>(() => _host.Driver.PointOf(PointerTarget.AtWorldPoint(new Vector3(0f, 5f, -10f))));
    }
}
