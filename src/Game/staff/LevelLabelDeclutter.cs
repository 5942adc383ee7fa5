using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Employee;

/// <summary>
/// Keeps the employees' floating "Lv." labels from covering one another where workers stand close together: after
/// the labels have turned to the camera, each frame the labels are placed in turn, those already showing first and
/// then the nearest, and a label that would cover one already placed is hidden until it is clear again.
/// </summary>
public class LevelLabelDeclutter : Component
{
    /// <summary>Screen pixels a label may reach into another before it counts as covering it.</summary>
    public const float Tolerance = 2f;

    private const int Capacity = 96;

    private readonly Text[] labels = new Text[Capacity];
    private readonly UiRect[] rects = new UiRect[Capacity];
    private readonly float[] depths = new float[Capacity];
    private readonly bool[] wasShown = new bool[Capacity];
    private readonly int[] order = new int[Capacity];
    private readonly UiRect[] placed = new UiRect[Capacity];
    private int count;

    /// <summary>How many labels the last pass hid.</summary>
    public int Hidden { get; private set; }

    /// <summary>Whether the last pass left <paramref name="label"/> showing.</summary>
    public static bool IsShown(Text label) => label.Alpha > 0f;

    protected override void LateUpdate()
    {
        // Only the picture depends on this; a run without one skips it.
        if (!GameObject.World.DrawsPicture) return;
        var staff = EmployeeManager.Instance;
        var camera = Camera.Main;
        if (camera == null) return;
        var ui = GameObject.World.Service<UiSystem>();

        count = 0;
        var working = staff.WorkingEmployees;
        for (var i = 0; i < working.Count; i++) Collect(working[i], ui, camera);
        foreach (var seated in staff.locationData.Values)
            if (seated != null) Collect(seated, ui, camera);

        // Labels already showing keep their place; among equals the nearer one wins.
        for (var i = 0; i < count; i++) order[i] = i;
        for (var i = 1; i < count; i++)
        {
            var k = order[i];
            var j = i - 1;
            while (j >= 0 && Before(k, order[j]))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = k;
        }

        var kept = 0;
        Hidden = 0;
        for (var n = 0; n < count; n++)
        {
            var i = order[n];
            var r = rects[i];
            var covers = false;
            for (var p = 0; p < kept && !covers; p++) covers = Covers(r, placed[p]);
            var label = labels[i];
            if (covers)
            {
                if (label.Alpha > 0f) label.Alpha = 0f;
                Hidden++;
            }
            else
            {
                if (label.Alpha < 1f) label.Alpha = 1f;
                placed[kept++] = r;
            }
        }
    }

    private void Collect(Employee e, UiSystem ui, Camera camera)
    {
        if (count >= Capacity) return;
        var label = e.levelText;
        if (label == null || !e.GameObject.ActiveInHierarchy || !label.GameObject.ActiveInHierarchy) return;
        var rt = label.RectTransform;
        if (!ui.TryGetScreenMatrix(rt, out var toScreen)) return;
        var depth = camera.WorldToScreenPoint(rt.Position).Z;
        if (depth <= 0f) return;

        // The words themselves, not the whole box they may grow into.
        var box = rt.Rect;
        var size = label.PreferredSize;
        var w = size.X > 0f ? MathF.Min(size.X, box.Width) : box.Width;
        var h = size.Y > 0f ? MathF.Min(size.Y, box.Height) : box.Height;
        var c = box.Center;
        var a = Vector2.Transform(new Vector2(c.X - w * 0.5f, c.Y - h * 0.5f), toScreen);
        var b = Vector2.Transform(new Vector2(c.X + w * 0.5f, c.Y + h * 0.5f), toScreen);

        labels[count] = label;
        rects[count] = UiRect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        depths[count] = depth;
        wasShown[count] = label.Alpha > 0f;
        count++;
    }

    private bool Before(int a, int b) =>
        wasShown[a] != wasShown[b] ? wasShown[a] : depths[a] < depths[b];

    private static bool Covers(UiRect a, UiRect b) =>
        a.XMax - Tolerance > b.X && a.X + Tolerance < b.XMax && a.YMax - Tolerance > b.Y && a.Y + Tolerance < b.YMax;
}
