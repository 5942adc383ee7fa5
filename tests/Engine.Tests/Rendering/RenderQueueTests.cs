/*
 * Checks which mesh renderers enter the render queue, in which list and in what order. The
 * constructor puts a camera in a headless world, Add creates renderers there, and Build steps the
 * world before filling a fresh queue from the render registry. xUnit creates a new instance for
 * each test, so the host and camera are not shared between tests.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Hosting;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Rendering;

public sealed class RenderQueueTests
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    /// <summary>
    /// The camera sits at Z = -10 with no rotation set. The depths and the out-of-view positions
    /// used below depend on this.
    /// </summary>
    public RenderQueueTests()
    {
        var go = new GameObject(_host.World, "Camera", null);
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        _camera = go.AddComponent<Camera>();
        _host.Step();
    }

    private MeshRenderer Add(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(_host.World, name, null);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>
    /// Each call steps the host one frame first, so a test can change renderers and build again to
    /// see the effect.
    /// </summary>
    private RenderQueue Build()
    {
        _host.Step();
        var q = new RenderQueue();
        q.Build(_host.World.Service<RenderRegistry>(), _camera);
        return q;
    }

    [Fact]
    public void OpaqueMeshesGroupByMaterialThenMeshKeepingTheirOrderAndTransparentOnesGoBackToFront()
    {
        var stone = new Material(Color.Gray);
        var wood = new Material(Color.Red);
        var glass = new Material(Color.Blue.WithAlpha(0.5f)) { Transparent = true };
        var box = Meshes.Box();
        var ball = Meshes.Sphere();
        Add("wood-box-1", box, wood, new Vector3(0, 0, 1));
        Add("stone-ball", ball, stone, new Vector3(1, 0, 1));
        Add("glass-near", ball, glass, new Vector3(0, 0, 2));
        Add("stone-box", box, stone, new Vector3(2, 0, 1));
        Add("wood-box-2", box, wood, new Vector3(3, 0, 1));
        Add("glass-far", box, glass, new Vector3(0, 0, 20));

        var q = Build();

        // X tells apart the two entries that share both wood and the box mesh, which shows that
        // equal keys keep the order in which they were added.
        var opaque = q.Opaque.ToArray().Select(i => (i.Material, i.Mesh, i.World.Translation.X)).ToArray();
        // Groups follow the ids of material and mesh, so the expected order is worked out from the
        // ids instead of assuming which object got the lower one.
        var stoneFirst = stone.Id < wood.Id;
        var expected = new List<(Material, Mesh, float)>();
        var stoneGroup = new[] { box.Id < ball.Id ? (stone, box, 2f) : (stone, ball, 1f), box.Id < ball.Id ? (stone, ball, 1f) : (stone, box, 2f) };
        var woodGroup = new[] { (wood, box, 0f), (wood, box, 3f) };
        expected.AddRange(stoneFirst ? stoneGroup.Concat(woodGroup) : woodGroup.Concat(stoneGroup));
        Assert.Equal(expected, opaque);
        // Seen from Z = -10, the far glass is 30 units away and the near one 12, so the far one
        // comes first although it was added last.
        Assert.Equal(new[] { 20f, 2f }, q.Transparent.ToArray().Select(i => i.World.Translation.Z));
    }

    [Fact]
    public void DisabledHiddenByLayerOrOutOfViewRenderersAreNotDrawn()
    {
        var m = new Material(Color.White);
        var shown = Add("shown", Meshes.Box(), m, Vector3.Zero);
        var disabled = Add("disabled", Meshes.Box(), m, Vector3.Zero);
        var layered = Add("layered", Meshes.Box(), m, Vector3.Zero);
        // This box is 20 units behind the camera. The next is 200 units to the side at a depth of
        // only 15, far outside the view.
        Add("behind", Meshes.Box(), m, new Vector3(0, 0, -30));
        Add("far left", Meshes.Box(), m, new Vector3(-200, 0, 5));
        disabled.Enabled = false;
        layered.GameObject.Layer = 5;
        // Clears only bit 5, the layer just given to the third box.
        _camera.CullingMask = ~(1 << 5);

        var q = Build();

        var drawn = Assert.Single(q.Opaque.ToArray());
        Assert.Equal(shown.Transform.LocalToWorld, drawn.World);
        disabled.Enabled = true;
        // Enabling the renderer again brings it back, while the layered box and the two out of
        // view stay out.
        Assert.Equal(2, Build().OpaqueCount);
    }

    [Fact]
    public void ATintBelowFullAlphaDrawsAsTransparent()
    {
        // The material is not marked transparent, so the tint's alpha alone must move the renderer
        // to the other list. The drawn colour is the material colour multiplied by the tint.
        var r = Add("fading", Meshes.Box(), new Material(Color.Green), Vector3.Zero);
        r.Tint = Color.White.WithAlpha(0.3f);

        var q = Build();

        Assert.Equal(0, q.OpaqueCount);
        Assert.Equal(new Color(0, 1, 0, 0.3f), Assert.Single(q.Transparent.ToArray()).Color);
    }
}
