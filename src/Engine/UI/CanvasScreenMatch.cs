namespace Winery.Engine.UI;

/// <summary>How a screen of another shape than the reference resolution is matched.</summary>
public enum CanvasScreenMatch
{
    /// <summary>scale = 2^lerp(log₂(Sw/Rw), log₂(Sh/Rh), match).</summary>
    MatchWidthOrHeight,

    /// <summary>scale = min(Sw/Rw, Sh/Rh): the whole reference area stays visible.</summary>
    Expand,

    /// <summary>scale = max(Sw/Rw, Sh/Rh): the reference area fills the screen.</summary>
    Shrink,
}
