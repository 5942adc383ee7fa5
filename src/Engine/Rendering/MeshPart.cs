using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Scene;

namespace Winery.Engine.Rendering;

/// <summary>One shape of a composed model: a mesh placed by offset, rotation and scale, coloured.</summary>
public readonly record struct MeshPart(Mesh Mesh, Vector3 Offset, Quaternion Rotation, Vector3 Scale, Color Color)
{
    public MeshPart(Mesh mesh, Vector3 offset, Color color)
        : this(mesh, offset, Quaternion.Identity, Vector3.One, color)
    {
    }

    /// <summary>Rotation as Euler degrees (Z, then X, then Y).</summary>
    public MeshPart(Mesh mesh, Vector3 offset, Vector3 eulerDegrees, Color color)
        : this(mesh, offset, EulerMath.FromEuler(eulerDegrees), Vector3.One, color)
    {
    }
}
