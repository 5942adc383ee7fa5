using System.Numerics;

namespace Winery.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<ILayoutController> _controllers = new();
    private readonly List<int> _controllerKeys = new();

    internal void AddController(ILayoutController c)
    {
        if (!_controllers.Contains(c)) _controllers.Add(c);
    }

    internal void RemoveController(ILayoutController c) => _controllers.Remove(c);

    private void RunLayout()
    {
        // Keys change only on re-parenting; an insertion sort of an already sorted list is one pass.
        _controllerKeys.Clear();
        for (var i = 0; i < _controllers.Count; i++) _controllerKeys.Add(Key(_controllers[i]));
        for (var i = 1; i < _controllers.Count; i++)
        {
            var c = _controllers[i];
            var k = _controllerKeys[i];
            var j = i - 1;
            while (j >= 0 && _controllerKeys[j] > k)
            {
                _controllers[j + 1] = _controllers[j];
                _controllerKeys[j + 1] = _controllerKeys[j];
                j--;
            }
            _controllers[j + 1] = c;
            _controllerKeys[j + 1] = k;
        }
        for (var i = 0; i < _controllers.Count; i++) _controllers[i].ApplyLayout();
    }

    private static int Key(ILayoutController c)
    {
        var depth = 0;
        for (var t = c.RectTransform.Parent; t != null; t = t.Parent) depth++;
        return depth * 2 + c.Stage;
    }

    /// <summary>
    /// Preferred size of an object for layout: a layout element's preferred values where set, else its
    /// layout group's or graphic's preferred size, else zero; never below the element's minimum.
    /// </summary>
    internal static Vector2 PreferredOf(RectTransform rt)
    {
        var p = rt.LayoutSource?.PreferredSize ?? (rt.Graphic is { Enabled: true } g ? g.PreferredSize : Vector2.Zero);
        var le = rt.LayoutElement;
        if (le == null || !le.Enabled) return p;
        if (le.PreferredWidth >= 0) p.X = le.PreferredWidth;
        if (le.PreferredHeight >= 0) p.Y = le.PreferredHeight;
        if (le.MinWidth >= 0) p.X = MathF.Max(p.X, le.MinWidth);
        if (le.MinHeight >= 0) p.Y = MathF.Max(p.Y, le.MinHeight);
        return p;
    }

    /// <summary>Whether a child takes part in its parent's layout group: active and not ignoring layout.</summary>
    internal static bool Participates(RectTransform rt)
    {
        if (!rt.GameObject.ActiveSelf) return false;
        var le = rt.LayoutElement;
        return le == null || !le.Enabled || !le.IgnoreLayout;
    }
}
