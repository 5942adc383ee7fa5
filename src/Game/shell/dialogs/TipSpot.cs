using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Manager;

/// <summary>
/// Where a tip rises so that it covers nothing of the dialog in use: in the room above the dialog when its whole
/// rise fits there, else beside it (a wide window; a little smaller when the room there is narrower than the tip),
/// else below it, else in the larger of the two with a shorter rise.
/// With no dialog open it rises from the middle of the screen, where only the winery is.
/// </summary>
public static class TipSpot
{
    /// <summary>The gap kept between a tip and the dialog, and between a tip and the edges of the screen.</summary>
    public const float Margin = 24f;

    /// <summary>The smallest a tip is drawn beside a dialog, so that its words still read at 16 pixels on a wide window.</summary>
    public const float MinSideScale = 0.6f;

    /// <summary>
    /// A tip's path: where its middle starts (in canvas units from the canvas's middle), how far it rises, and the
    /// scale it is drawn at.
    /// </summary>
    public readonly record struct Path(Vector2 Start, float Rise, float Scale = 1f);

    /// <summary>
    /// The path of a tip of <paramref name="size"/> that rises <paramref name="rise"/> from <paramref name="home"/>,
    /// kept clear of <paramref name="dialog"/> (its drawn part, in canvas units) inside <paramref name="canvas"/>.
    /// </summary>
    public static Path For(UiRect canvas, UiRect? dialog, Vector2 size, Vector2 home, float rise)
    {
        if (dialog is not { } d || d.Width <= 0f || d.Height <= 0f) return new Path(home, rise);
        var need = size.Y + rise;
        var above = new Span1(d.YMax + Margin, canvas.YMax - Margin);
        var below = new Span1(canvas.Y + Margin, d.Y - Margin);
        if (above.Length >= need) return new Path(new Vector2(home.X, above.Min + size.Y * 0.5f), rise);

        var left = new Span1(canvas.X + Margin, d.X - Margin);
        var right = new Span1(d.XMax + Margin, canvas.XMax - Margin);
        var side = left.Length >= right.Length ? left : right;
        if (side.Length >= size.X * MinSideScale)
        {
            var scale = MathF.Min(1f, side.Length / size.X);
            var height = size.Y * scale;
            var y = Math.Clamp(home.Y, canvas.Y + Margin + height * 0.5f, canvas.YMax - Margin - height - rise + height * 0.5f);
            return new Path(new Vector2(side.Middle, y), rise, scale);
        }

        if (below.Length >= need) return new Path(new Vector2(home.X, below.Max - rise - size.Y * 0.5f), rise);
        var room = above.Length >= below.Length ? above : below;
        if (room.Length < size.Y) return new Path(home, rise);
        return new Path(new Vector2(home.X, room.Min + size.Y * 0.5f), room.Length - size.Y);
    }

    /// <summary>
    /// What is drawn of a dialog in the canvas's units, as it stands once it has opened: <paramref name="content"/>
    /// back at its resting place (anchored at 0, 0) and every piece still popping in (scale 0) at its full size. The
    /// child <paramref name="skip"/> of the content (a veil inside it) and clear pieces are left out; a masked list
    /// counts as its viewport.
    /// </summary>
    public static UiRect? DrawnBounds(RectTransform canvas, RectTransform content, string skip)
    {
        if (!content.GameObject.ActiveInHierarchy || content.Parent == null) return null;
        var rest = content.LocalPosition - new Vector3(content.AnchoredPosition, 0f);
        var toCanvas = Matrix4x4.CreateScale(Full(content.LocalScale)) * Matrix4x4.CreateFromQuaternion(content.LocalRotation)
            * Matrix4x4.CreateTranslation(rest) * content.Parent.LocalToWorld * canvas.WorldToLocal;
        var bounds = new Bounds();
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i) is RectTransform child && child.Name != skip) Add(child, toCanvas, ref bounds);
        return bounds.Any ? bounds.Rect : null;
    }

    private static void Add(RectTransform rt, in Matrix4x4 parentToCanvas, ref Bounds bounds)
    {
        if (!rt.GameObject.ActiveSelf) return;
        if (rt.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return;
        var m = Matrix4x4.CreateScale(Full(rt.LocalScale)) * Matrix4x4.CreateFromQuaternion(rt.LocalRotation)
            * Matrix4x4.CreateTranslation(rt.LocalPosition) * parentToCanvas;
        var graphic = rt.GameObject.GetComponent<Graphic>();
        if (graphic is { Enabled: true } && graphic.Color.A > 0f) bounds.Add(rt.Rect, m);
        if (rt.GameObject.GetComponent<Mask>() is { Enabled: true })
        {
            bounds.Add(rt.Rect, m);
            return;
        }
        for (var i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child) Add(child, m, ref bounds);
    }

    // A piece popping in from nothing is counted at its full size.
    private static Vector3 Full(Vector3 s) => new(s.X == 0f ? 1f : s.X, s.Y == 0f ? 1f : s.Y, s.Z == 0f ? 1f : s.Z);

    private readonly record struct Span1(float Min, float Max)
    {
        public float Length => Max - Min;
        public float Middle => (Min + Max) * 0.5f;
    }

    private struct Bounds
    {
        private float xMin, yMin, xMax, yMax;
        public bool Any;

        public readonly UiRect Rect => new(xMin, yMin, xMax - xMin, yMax - yMin);

        public void Add(UiRect r, in Matrix4x4 m)
        {
            Corner(r.X, r.Y, m);
            Corner(r.XMax, r.Y, m);
            Corner(r.X, r.YMax, m);
            Corner(r.XMax, r.YMax, m);
        }

        private void Corner(float x, float y, in Matrix4x4 m)
        {
            var p = Vector3.Transform(new Vector3(x, y, 0f), m);
            if (!Any)
            {
                xMin = xMax = p.X;
                yMin = yMax = p.Y;
                Any = true;
                return;
            }
            xMin = Math.Min(xMin, p.X);
            xMax = Math.Max(xMax, p.X);
            yMin = Math.Min(yMin, p.Y);
            yMax = Math.Max(yMax, p.Y);
        }
    }
}
