using System.Numerics;

namespace Winery.Engine.UI;

/// <summary>A component that knows the preferred size of its object (layout groups).</summary>
internal interface ILayoutSource
{
    Vector2 PreferredSize { get; }
}

/// <summary>A component that sets rect sizes or positions in the layout pass; shallower objects go first.</summary>
internal interface ILayoutController
{
    RectTransform RectTransform { get; }

    /// <summary>Controllers on the same object: fitters (0) before groups (1).</summary>
    int Stage { get; }

    void ApplyLayout();
}
