/*
 * Tests one bystander's speech bubble and its tap target in a world that holds little more than a
 * camera. The constructor places the camera first, creates the bystander and steps one frame, so
 * the tests begin with the bubble's canvas already turned to the view. Showing the bubble is then
 * followed through its scale and its isShow flag as time is stepped.
 */
using System.Numerics;
using Main.Scripts.Modules.Npc;
using Main.Scripts.Scene;
using EngineCamera = Winery.Engine.Cameras.Camera;
using Winery.Engine.Hosting;
using Winery.Engine.Physics;
using Winery.Engine.Scene;

namespace Winery.Game.Tests.Ambient;

public sealed class NpcTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EngineCamera _camera;
    private readonly Npc _npc;

    public NpcTests()
    {
        Singletons.ResetAll();
        _camera = new GameObject(_host.World, "Main Camera").AddComponent<EngineCamera>();
        _camera.Transform.Position = new Vector3(0, 8, -7);
        _camera.Transform.LookAt(new Vector3(0, 1, 0));
        _npc = AmbientBystanders.Create(_host.World, null, new AmbientLayout.Bystander(Vector2.Zero, 180f, 1));
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private float BubbleScale => _npc.bg!.Transform.LocalScale.X;

    [Fact]
    public void TheBubbleStartsHiddenAndItsCanvasFacesTheCamera()
    {
        Assert.NotNull(_npc.canvas);
        Assert.Equal(0f, BubbleScale);
        Assert.False(_npc.isShow);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with one.
        var facing = Quaternion.Dot(_npc.canvas!.Transform.Rotation, _camera.Transform.Rotation);
        Assert.True(MathF.Abs(facing) > 0.9999f);
    }

    [Fact]
    public void ABubbleShowsForFivePointSixSecondsAndASecondTapDoesNotRestartIt()
    {
        _npc.Show();
        _host.StepSeconds(0.32f);
        Assert.Equal(1f, BubbleScale, 0.01f);
        _host.StepSeconds(3f);
        _npc.Show();
        Assert.True(_npc.isShow);
        _host.StepSeconds(1.9f);
        Assert.True(_npc.isShow, "still showing at 5.2 s");
        Assert.Equal(1f, BubbleScale, 0.01f);
        // This reaches 5.67 seconds after the first Show; had the second call at 3.32 restarted
        // the timer, the bubble would stay until about 8.9.
        _host.StepSeconds(0.45f);
        Assert.False(_npc.isShow);
        Assert.Equal(0f, BubbleScale, 0.001f);

        _npc.Show();
        Assert.True(_npc.isShow);
        _host.StepSeconds(0.32f);
        Assert.Equal(1f, BubbleScale, 0.01f);
    }

    [Fact]
    public void ARayFromTheCameraOnTheNpcLayerFindsTheBystander()
    {
        var ray = _camera.ScreenPointToRay(_host.Driver.PointOf(_npc));
        // The mask limits the ray to the npc layer, so the test also fails if the bystander's
        // collider is on another layer.
        Assert.True(_host.World.Service<PhysicsWorld>().Raycast(ray, out var hit, 100f, LayerMask.GetMask(BaseLayer.npc)));
        Assert.Same(_npc, hit.Collider.GameObject.GetComponent<Npc>());
    }
}
