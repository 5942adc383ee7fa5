using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.UI;

/// <summary>Shows its text only while the list it watches shows no row (rows hidden by the list have zero scale).</summary>
public class EmptyListHint : Component
{
    public Transform? rows;
    public Text? text;

    protected override void LateUpdate()
    {
        if (rows == null || text == null) return;
        var empty = true;
        for (var i = 0; i < rows.ChildCount && empty; i++)
        {
            var row = rows.GetChild(i);
            if (row.GameObject.ActiveSelf && row.LocalScale.X > 0f) empty = false;
        }
        text.Enabled = empty;
    }
}
