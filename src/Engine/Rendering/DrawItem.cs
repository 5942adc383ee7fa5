using System.Numerics;
using Winery.Engine.Mathematics;

namespace Winery.Engine.Rendering;

/// <summary>One mesh to draw this frame: world matrix (row-vector convention), colour and depth from the camera.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;

    /// <summary>Material colour times the renderer's tint.</summary>
    public Color Color;

    /// <summary>Distance of the bounds centre in front of the camera.</summary>
    public float Depth;

    public bool CastShadow;

    /// <summary>The renderer the item comes from (what scene object is drawn here).</summary>
    public MeshRenderer Renderer;
    internal int Sequence;
}
