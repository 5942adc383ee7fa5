using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.Animation;

/// <summary>
/// The parts of a character an animator moves, found by path below the animator's object ("LeftLeg", "Body/Head";
/// "" is the animator's own object). Motions set each part's rotation and position as offsets from its rest pose
/// (the local pose it had when first used); parts a motion leaves alone return to rest. A state change blends from
/// the pose shown at that moment.
/// </summary>
public sealed class PoseRig
{
    private readonly Transform _root;
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<Part> _parts = new();
    private float _blend = 1f;

    internal PoseRig(Transform root) => _root = root;

    /// <summary>Rotates <paramref name="part"/> by Euler degrees (applied Z, X, Y) on top of its rest rotation.</summary>
    public void Rotate(string part, float x, float y = 0f, float z = 0f)
    {
        var i = IndexOf(part);
        if (i < 0) return;
        var p = _parts[i];
        p.TargetRotation = p.RestRotation * EulerMath.FromEuler(x, y, z);
        _parts[i] = p;
    }

    /// <summary>Moves <paramref name="part"/> by <paramref name="delta"/> (its parent's space) from its rest position.</summary>
    public void Offset(string part, Vector3 delta)
    {
        var i = IndexOf(part);
        if (i < 0) return;
        var p = _parts[i];
        p.TargetPosition = p.RestPosition + delta;
        _parts[i] = p;
    }

    /// <summary>Whether the character has a part at <paramref name="path"/>.</summary>
    public bool Has(string path) => IndexOf(path) >= 0;

    internal void BeginPose()
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            var p = _parts[i];
            p.TargetPosition = p.RestPosition;
            p.TargetRotation = p.RestRotation;
            _parts[i] = p;
        }
    }

    /// <summary>Writes the pose, blended from the snapshot taken at the last state change.</summary>
    internal void EndPose(float blendStep)
    {
        _blend = MathF.Min(1f, _blend + blendStep);
        for (var i = 0; i < _parts.Count; i++)
        {
            var p = _parts[i];
            if (p.Transform == null) continue;
            if (_blend >= 1f)
            {
                p.Transform.LocalPosition = p.TargetPosition;
                p.Transform.LocalRotation = p.TargetRotation;
            }
            else
            {
                p.Transform.LocalPosition = Vector3.Lerp(p.FromPosition, p.TargetPosition, _blend);
                p.Transform.LocalRotation = Quaternion.Slerp(p.FromRotation, p.TargetRotation, _blend);
            }
        }
    }

    /// <summary>Starts a blend from the current pose (none when <paramref name="immediate"/>).</summary>
    internal void BeginBlend(bool immediate)
    {
        _blend = immediate ? 1f : 0f;
        for (var i = 0; i < _parts.Count; i++)
        {
            var p = _parts[i];
            if (p.Transform == null) continue;
            p.FromPosition = p.Transform.LocalPosition;
            p.FromRotation = p.Transform.LocalRotation;
            _parts[i] = p;
        }
    }

    private int IndexOf(string path)
    {
        if (_index.TryGetValue(path, out var i)) return _parts[i].Transform == null ? -1 : i;
        var t = path.Length == 0 ? _root : _root.Find(path);
        var part = new Part { Transform = t };
        if (t != null)
        {
            part.RestPosition = part.TargetPosition = part.FromPosition = t.LocalPosition;
            part.RestRotation = part.TargetRotation = part.FromRotation = t.LocalRotation;
        }
        _parts.Add(part);
        _index[path] = _parts.Count - 1;
        return t == null ? -1 : _parts.Count - 1;
    }

    private struct Part
    {
        public Transform? Transform;
        public Vector3 RestPosition, TargetPosition, FromPosition;
        public Quaternion RestRotation, TargetRotation, FromRotation;
    }
}
