namespace Winery.Engine.Physics;

/// <summary>
/// A set of layers (0..31) as bits: layer n is <c>1 &lt;&lt; n</c>. Converts to and from int, so a plain
/// bit pattern can be passed wherever a mask is asked for.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>The layer ray casts skip unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;

    public static LayerMask Everything => new(-1);
    public static LayerMask Nothing => new(0);

    /// <summary>Every layer except <see cref="IgnoreRaycastLayer"/>: what casts use when no mask is given.</summary>
    public static LayerMask DefaultRaycastLayers => new(~(1 << IgnoreRaycastLayer));

    /// <summary>The mask of the given layers.</summary>
    public static LayerMask GetMask(params ReadOnlySpan<int> layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), layer, "layers are 0..31");
            value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);
}
