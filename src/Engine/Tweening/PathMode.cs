namespace Winery.Engine.Tweening;

/// <summary>How a path tween orients its object when a look-ahead is set.</summary>
public enum PathMode
{
    /// <summary>Forward (+Z) looks at the look point, up kept from the object.</summary>
    Full3D,

    /// <summary>Rotation about Z only, +X pointing to the look point.</summary>
    TopDown2D,

    /// <summary>Rotation about Z, flipped 180° about Y while moving toward −X.</summary>
    Sidescroller2D,

    /// <summary>No orientation.</summary>
    Ignore,
}
