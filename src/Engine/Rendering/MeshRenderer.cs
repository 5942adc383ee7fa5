using Winery.Engine.Mathematics;
using Winery.Engine.Scene;

namespace Winery.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its object's transform. Listed in the world's
/// <see cref="RenderRegistry"/> while enabled and active.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private Material? _material;

    internal int RegistryIndex = -1;
    internal int Sequence;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; Touch(); }
    }

    public Material? Material
    {
        get => _material;
        set { _material = value; Touch(); }
    }

    /// <summary>Multiplies the material colour for this renderer only (batches keep their shared material).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Draws a soft round shadow on the ground below.</summary>
    public bool CastShadow { get; set; } = true;

    /// <summary>Renders only when the camera's culling mask has the object's layer.</summary>
    public int Layer => GameObject.Layer;

    protected internal override void OnEnable() => GameObject.World.Service<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.World.Service<RenderRegistry>().Remove(this);

    private void Touch()
    {
        if (RegistryIndex >= 0 && GameObject != null) GameObject.World.Service<RenderRegistry>().MarkChanged();
    }
}
