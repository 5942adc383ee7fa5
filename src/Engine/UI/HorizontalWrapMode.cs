namespace Winery.Engine.UI;

/// <summary>What a text does with lines wider than its rect.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break lines at spaces (and between wide characters) to fit the width.</summary>
    Wrap,

    /// <summary>Keep lines whole and let them run past the rect.</summary>
    Overflow,
}
