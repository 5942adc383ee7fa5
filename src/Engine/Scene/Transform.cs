/*
 * Holds a game object's place in the scene tree and converts between parent-relative and world
 * position, rotation and scale. The local fields and the parent link are the source of truth; the
 * world matrix and its inverse are derived on demand by walking up the parents, after MarkDirty
 * has walked down and invalidated the subtree. World setters convert through the parent and finish
 * in the local setters, so they share that invalidation. SetParent and DetachForDestroy keep the
 * parent link, the child lists and the scene's root list in agreement.
 */
using System.Numerics;

namespace Winery.Engine.Scene;

/// <summary>
/// Position, rotation and scale relative to the parent, ordered children, and the world matrix
/// (parent world × local TRS), cached until something above or here changes.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private Matrix4x4 _worldInverse;
    /// <summary>
    /// Separate from _worldDirty because the inverse is computed only when asked for, and may still
    /// be missing after the world matrix has been refreshed.
    /// </summary>
    private bool _worldInverseValid;

    public Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;
    /// <summary>
    /// Changes only together with the parent's _children, or the scene's root list when null.
    /// </summary>
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;

    /// <summary>Increases whenever the world matrix of this node may have changed; views cache against it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised on the way in because CreateFromQuaternion expects a unit quaternion.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local to world (System.Numerics row-vector convention: point × matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                // With row vectors the local matrix goes on the left, so a point is placed in the
                // parent first and then in the world. The clean flag can be trusted without
                // checking ancestors, since a change above marks this node too.
                _world = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>World to local; kept until the world matrix changes, as children's world setters ask for it every time.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (!_worldInverseValid)
            {
                // A matrix with no inverse, such as one with a zero scale on an axis, gives
                // identity here instead of the NaN values Invert would leave.
                _worldInverse = Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
                _worldInverseValid = true;
            }
            return _worldInverse;
        }
    }

    public Vector3 Position
    {
        // A root's world position is its local one (the matrix's translation row, exactly), with no matrix built.
        get => Parent == null ? _localPosition : LocalToWorld.Translation;
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right-hand factor first, the reverse of the matrix order
        // above. Nothing is cached: each read climbs to the root.
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // Solves parent × local = value for local: under a parent turned 90° about Y, a world turn
        // of 120° about Y is stored as 30°.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Product of the ancestors' scales; exact only without rotation.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Uses the rotation alone, so the vector keeps its length whatever the scale or position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the forward axis (+Z) towards <paramref name="target"/> with world up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the current rotation
        // stays.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(dir, up);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the world position, rotation and scale stay put.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Climbs from the new parent to its root; meeting this node, or being given it directly,
        // would close a loop and make every upward walk endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");

        // World values and active state are read before the link changes, because they depend on
        // the old parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        var oldParent = Parent;
        if (oldParent != null) oldParent._children.Remove(this);
        else GameObject.Scene.RemoveRoot(GameObject);

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            // Comes after RemoveRoot, which has to act on the scene the object was listed in.
            if (parent.GameObject.Scene != GameObject.Scene) MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        GameObject.RefreshActiveInHierarchy();

        if (keepWorld)
        {
            if (parent == null)
            {
                // The fields are written directly so that the single MarkDirty below covers all
                // three, and hooks do not see a half-converted pose.
                _localPosition = worldPos;
                _localRotation = worldRot;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = Vector3.Transform(worldPos, parent.WorldToLocal);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
                var ps = parent.LossyScale;
                // Divides out the new parent's scale per axis: world scale 6 under a parent scale
                // of 2 becomes local 3.
                _localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            }
        }
        MarkDirty();
        OnParentChanged();
        oldParent?.OnChildrenReordered();
        parent?.OnChildrenReordered();

        var nowActive = GameObject.ActiveInHierarchy;
        // Reported last and only when the state flipped, so whatever it triggers finds the final
        // parent and pose.
        if (wasActive != nowActive) GameObject.World.Lifecycle.HierarchyActivationChanged(GameObject, nowActive);
    }

    private void MoveToScene(Scene scene)
    {
        // The whole subtree moves, so descendants stay in the same scene as their root.
        GameObject.Scene = scene;
        foreach (var c in _children) c.MoveToScene(scene);
    }

    /// <summary>
    /// A parent scale of practically zero cannot be divided out; the world scale is then kept as
    /// the local one.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex()
    {
        if (Parent != null) return Parent._children.IndexOf(this);
        return GameObject.Scene.RootIndexOf(GameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Scene.SetRootIndex(GameObject, index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        // The index is the final position, counted with this node already removed: moving A to 1
        // in A, B, C gives B, A, C. Clamping lets int.MaxValue mean last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.OnChildrenReordered();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names ("A/B"), first match in sibling order, inactive ones too.</summary>
    public Transform? Find(string path)
    {
        var node = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var c in node._children)
            {
                // The first match is final, with no backtracking: if two children are called A and
                // only the second has a B, "A/B" finds nothing.
                if (segment.SequenceEqual(c.Name)) { next = c; break; }
            }
            if (next == null) return null;
            node = next;
            // Skips the slash. After the last segment, start is one past the path's length, which
            // ends the loop.
            start = end + 1;
        }
        return node;
    }

    /// <summary>Like <see cref="Find"/> but names the missing path in the exception: for scene set-up code.</summary>
    public Transform FindRequired(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Name}' has no child '{path}'");

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this node, so a transform counts as a child of itself.
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            // Notified after the removal but before the link is cleared, while the parent can
            // still be reached. Unlike SetParent(null), the node does not join the scene's roots.
            Parent.OnChildrenReordered();
            Parent = null;
        }
        else
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
    }

    /// <summary>
    /// Visits the whole subtree even where nodes are already dirty, because each Version must rise
    /// for views that cache against it. The node's own hook runs before its children are marked.
    /// </summary>
    protected void MarkDirty()
    {
        _worldDirty = true;
        _worldInverseValid = false;
        Version++;
        OnTransformChanged();
        var children = _children;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    /// <summary>Hook for subclasses (rect transforms) whose layout depends on the transform.</summary>
    protected virtual void OnTransformChanged() { }

    protected virtual void OnParentChanged() { }

    protected virtual void OnChildrenReordered() { }
}
