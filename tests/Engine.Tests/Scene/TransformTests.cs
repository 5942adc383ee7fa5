/*
 * Checks how scene transforms combine through parents, how children are found and ordered, and how
 * Euler angles map to rotations. The tests that need a scene build a fresh HeadlessHost and create
 * GameObjects in its World, so no scene state passes from one test to another. Results are
 * compared through Near and SameRotation, which allow for float error. The Euler tests either call
 * EulerMath directly or go through a transform's EulerAngles and Forward.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Scene;

public sealed class TransformTests
{
    private const float Tol = 1e-4f;

    /// <summary>
    /// Compares by distance, so the tolerance covers the three components together rather than one
    /// by one.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tol, $"expected {expected}, got {actual}");

    /// <summary>Same rotation: both turn the three axes alike (q and -q are the same rotation).</summary>
    private static void SameRotation(Quaternion expected, Quaternion actual)
    {
        // Three axes fix a rotation completely. Comparing quaternion components instead would
        // reject q against -q, although both turn vectors alike.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            Near(Vector3.Transform(axis, expected), Vector3.Transform(axis, actual));
    }

    /// <summary>
    /// The rows go from a plain offset to a turned parent with a different scale on each axis,
    /// where a mistake in the order of scale, rotation and translation shows up.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Parents => new()
    {
        // parent position, Euler angles, scale
        { new(1, 2, 3), Vector3.Zero, Vector3.One },
        { new(-4, 0, 2), new(0, 90, 0), new(2, 2, 2) },
        { new(0, 5, 0), new(30, 45, 60), new(0.5f, 0.5f, 0.5f) },
        { new(3, -1, 7), new(0, 0, 90), new(2, 3, 4) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void SetParent_keeping_the_world_transform_leaves_position_rotation_and_scale_in_place(Vector3 pos, Vector3 euler, Vector3 scale)
    {
        // The grandparent is turned so that the parent's world and local values differ. The
        // Position and Rotation setters therefore have to convert into the grandparent's space
        // before the child is attached.
        using var host = new HeadlessHost();
        var grand = new GameObject(host.World, "grand").Transform;
        grand.LocalRotation = EulerMath.FromEuler(10, 20, 0);
        var parent = new GameObject(host.World, "parent", grand).Transform;
        parent.Position = pos;
        parent.Rotation = EulerMath.FromEuler(euler);
        parent.LocalScale = scale;
        var child = new GameObject(host.World, "child").Transform;
        child.Position = new Vector3(2, -1, 5);
        child.Rotation = EulerMath.FromEuler(15, -40, 5);
        child.LocalScale = new Vector3(3, 3, 3);
        // World values are taken while the child is still a root. They are the reference for both
        // the attach and the detach below.
        var (worldPos, worldRot, worldScale) = (child.Position, child.Rotation, child.LossyScale);

        child.SetParent(parent);
        Near(worldPos, child.Position);
        SameRotation(worldRot, child.Rotation);
        Near(worldScale, child.LossyScale);
        // The matrix is checked as well as the Position property, so the two ways of reading the
        // world position must agree.
        Near(worldPos, child.LocalToWorld.Translation);

        // With no parent left, local and world scale are the same thing, so LocalScale itself must
        // be back at (3, 3, 3).
        child.SetParent(null);
        Near(worldPos, child.Position);
        SameRotation(worldRot, child.Rotation);
        Near(worldScale, child.LocalScale);
    }

    [Fact]
    public void SetParent_without_keeping_the_world_transform_keeps_the_local_values()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = EulerMath.FromEuler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject(host.World, "child").Transform;
        // Set while the child is a root, so this is also its world position until SetParent. With
        // keepWorld false the same numbers are then read in the parent's space: (0, 0, 1) turns to
        // (1, 0, 0), doubles to (2, 0, 0) and shifts by 10 to x = 12.
        child.LocalPosition = new Vector3(0, 0, 1);

        child.SetParent(parent, keepWorld: false);

        Near(new Vector3(0, 0, 1), child.LocalPosition);
        Near(new Vector3(12, 0, 0), child.Position); // +Z turned 90° about Y points along +X, doubled
        Near(new Vector3(2, 2, 2), child.LossyScale);
        SameRotation(parent.Rotation, child.Rotation);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_bumps_their_version()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "parent").Transform;
        var child = new GameObject(host.World, "child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // Reads the world position once before taking the version, so the later difference comes
        // from moving the parent and not from a first read.
        _ = child.Position;
        var version = child.Version;

        parent.Position = new Vector3(0, 5, 0);
        parent.Rotation = EulerMath.FromEuler(0, 0, 90);

        Assert.NotEqual(version, child.Version);
        // The local offset (1, 0, 0) turned 90° about Z becomes (0, 1, 0), and adding the parent's
        // (0, 5, 0) gives (0, 6, 0).
        Near(new Vector3(0, 6, 0), child.Position);
    }

    /// <summary>
    /// An expected null means Find returns nothing. An empty path does not yield the root itself,
    /// and a trailing slash is not ignored.
    /// </summary>
    [Theory]
    [InlineData("A", "A")]
    [InlineData("A/B", "B")]
    [InlineData("A/B/C", "C")]
    [InlineData("B", null)]           // not recursive
    [InlineData("A/Missing", null)]
    [InlineData("Hidden", "Hidden")]  // inactive children are found
    [InlineData("Twin/Only", "Only")] // first match in sibling order
    [InlineData("x/y", null)]         // a name with a slash cannot be found
    [InlineData("", null)]
    [InlineData("A/", null)]
    public void Find_walks_a_path_of_child_names(string path, string? expected)
    {
        using var host = new HeadlessHost();
        var w = host.World;
        var root = new GameObject(w, "root").Transform;
        var a = new GameObject(w, "A", root).Transform;
        var b = new GameObject(w, "B", a).Transform;
        // Constructing the object is what attaches it to its parent; the string is thrown away.
        new GameObject(w, "C", b).ToString();
        new GameObject(w, "Hidden", root).SetActive(false);
        var twin1 = new GameObject(w, "Twin", root).Transform;
        new GameObject(w, "Only", twin1).ToString();
        // The second Twin has no children, so "Twin/Only" succeeds only if the first Twin is the
        // one searched.
        new GameObject(w, "Twin", root).ToString();
        new GameObject(w, "x/y", root).ToString();

        Assert.Equal(expected, root.Find(path)?.Name);
        // The scene's own Find starts above the roots, so the same path needs "root/" in front.
        // Only the paths that should succeed are repeated here.
        if (expected != null) Assert.Equal(expected, w.Scenes.Active.Find("root/" + path)?.Name);
    }

    [Fact]
    public void Sibling_indices_append_clamp_and_reorder()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "p").Transform;
        var kids = Enumerable.Range(0, 4).Select(i => new GameObject(host.World, $"k{i}", parent).Transform).ToArray();
        // Reads the order back through ChildCount and GetChild, so the count and the indices must
        // agree after each change.
        string Order() => string.Join(",", Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));

        Assert.Equal(3, kids[3].GetSiblingIndex());
        // From k0,k1,k2,k3 this gives k3,k0,k1,k2. Index 99 then clamps to the end, k3,k1,k2,k0,
        // and -5 clamps to the front, k1,k3,k2,k0.
        kids[3].SetAsFirstSibling();
        kids[0].SetSiblingIndex(99);
        kids[1].SetSiblingIndex(-5);
        Assert.Equal("k1,k3,k2,k0", Order());
        kids[2].SetParent(null);
        Assert.Equal("k1,k3,k0", Order());
        // Attaching again appends: k2 goes to index 3 and does not return to its earlier place at
        // 2.
        kids[2].SetParent(parent);
        Assert.Equal(3, kids[2].GetSiblingIndex());

        var roots = host.World.Scenes.Active;
        kids[2].SetParent(null);
        // For an object without a parent, the siblings are the scene's roots.
        kids[2].SetAsFirstSibling();
        Assert.Same(kids[2].GameObject, roots.Roots[0]);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 90, 0)]
    [InlineData(10, 200, 350)]
    [InlineData(300, 10, 20)]
    [InlineData(89.9f, 30, 40)]
    [InlineData(89.95f, 10, 20)]
    [InlineData(90, 30, 40)]
    [InlineData(270, 120, 50)]
    [InlineData(45, 0, 180)]
    public void Euler_angles_round_trip_through_a_rotation(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.ToEuler(q);
        // Compares rotations, not angles. At a pitch of 90 or 270 yaw and roll turn about the same
        // line, so different angle triples describe one rotation and the input triple need not
        // come back.
        SameRotation(q, EulerMath.FromEuler(back));
        // Angles come back from 0 up to just below 360, so a full turn must be reported as 0.
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 360f - 1e-4f);
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw right turns forward to +X
    [InlineData(90, 0, 0, 0, -1, 0)]  // pitch down turns forward to -Y
    [InlineData(0, 0, 90, 0, 0, 1)]   // roll leaves forward alone
    public void Euler_angles_follow_the_left_handed_y_up_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.World, "t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
        // With a single axis turned, the exact angles do come back, even at pitch 90, where yaw
        // and roll must read 0.
        Near(new Vector3(x, y, z), t.EulerAngles);
    }

    [Fact]
    public void Z_is_applied_before_x_and_x_before_y()
    {
        // The order matters here: yaw first would leave up alone, and pitch would then end at +Z
        // instead of +X.
        var q = EulerMath.FromEuler(90, 90, 0);
        // Up (+Y): pitch 90 turns it to +Z, then yaw 90 turns +Z to +X.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, q));
        // With yaw first, up would stay put and roll would end at -X instead of +Z.
        var r = EulerMath.FromEuler(0, 90, 90);
        // Up: roll 90 turns +Y to -X, then yaw 90 turns -X to +Z.
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, r));
    }
}
