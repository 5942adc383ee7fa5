using System.Numerics;

namespace Winery.Engine.UI;

/// <summary>
/// A component that vetoes pointer hits on its object's graphic and on every graphic below it: false lets
/// the pointer through to whatever is underneath.
/// </summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
