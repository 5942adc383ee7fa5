namespace Winery.Engine.UI;

/// <summary>What a text does with lines below its rect.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit entirely are not drawn.</summary>
    Truncate,

    /// <summary>Every line is drawn, past the rect if need be.</summary>
    Overflow,
}
