/*
 * Keeps the enabled labels in a list and draws them as flat rectangles, sprites and text. Labels
 * add and remove themselves through their enable hooks, and each stores its own list index so that
 * removal needs no search. Emit projects each label's anchor and hands it to EmitLabel, which
 * sizes the plate from the font metrics, drops it if off screen, and adds plate, icon, text and
 * bar in that order.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Display;
using Winery.Engine.Mathematics;
using Winery.Engine.Scene;
using Winery.Engine.Typography;

namespace Winery.Engine.Rendering;

/// <summary>Projects every enabled <see cref="WorldLabel"/> through the main camera into the 2-D draw list, under the UI.</summary>
public sealed class WorldLabels : IDrawListProducer, IWorldAttached
{
    private readonly List<WorldLabel> _labels = new();

    public int DrawOrder => -1000;

    public int Count => _labels.Count;

    public void Attach(World world) => world.Service<Overlay2D>().Add(this);

    internal void Add(WorldLabel label)
    {
        if (label.Index >= 0) return;
        label.Index = _labels.Count;
        _labels.Add(label);
    }

    internal void Remove(WorldLabel label)
    {
        var i = label.Index;
        if (i < 0) return;
        var last = _labels.Count - 1;
        // The last label fills the gap, so removal is constant time but changes the order: A, B, C
        // without A becomes C, B. The removed label's index is reset last because it may itself be
        // the last one.
        _labels[i] = _labels[last];
        _labels[i].Index = i;
        _labels.RemoveAt(last);
        label.Index = -1;
    }

    public void Emit(World world, DrawList2D list)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var metrics = FontMetrics.Current;
        for (var i = 0; i < _labels.Count; i++)
        {
            var l = _labels[i];
            var p = camera.WorldToScreenPoint(l.Transform.Position + l.WorldOffset);
            // Anchors at or behind the near plane are skipped, since their projected position is
            // meaningless.
            if (p.Z <= camera.NearClip) continue;
            var pos = new Vector2(p.X, p.Y) + l.ScreenOffset;
            EmitLabel(list, metrics, l, pos, world.Screen);
        }
    }

    private static void EmitLabel(DrawList2D list, IFontMetrics metrics, WorldLabel l, Vector2 pos, Screen screen)
    {
        var size = l.FontSize;
        var textW = metrics.MeasureWidth(l.Text, size);
        var lineH = metrics.LineHeight(size);
        var icon = l.Icon != null ? lineH : 0f;
        var gap = l.Icon != null && l.Text.Length > 0 ? size * 0.25f : 0f;
        var bar = l.Progress.HasValue ? size * 0.35f : 0f;
        var padX = size * 0.45f;
        var padY = size * 0.2f;
        var w = textW + icon + gap + padX * 2;
        // At font size 20 with a line height of 24, padding is 4 and the bar 7, so the plate is 32
        // high, or 43 with a bar.
        var h = lineH + padY * 2 + (bar > 0 ? bar + padY : 0);
        var x = pos.X - w * 0.5f;
        var y = pos.Y - h * 0.5f;
        if (x > screen.Width || y > screen.Height || x + w < 0 || y + h < 0) return;
        if (l.Background.A > 0) list.AddRect(x, y, w, h, l.Background, MathF.Min(h * 0.5f, size * 0.6f));
        // Y points up, so the text line hangs from the plate's upper edge and leaves the bar its
        // room at the bottom.
        var top = y + h - padY - lineH;
        if (l.Icon != null)
        {
            ref var c = ref list.Add(Draw2DKind.Sprite);
            c.X = x + padX; c.Y = top; c.Width = icon; c.Height = icon; c.Sprite = l.Icon;
        }
        if (l.Text.Length > 0) list.AddText(l.Text, x + padX + icon + gap, top, size, l.TextColor);
        if (bar > 0)
        {
            var bw = w - padX * 2;
            list.AddRect(x + padX, y + padY, bw, bar, new Color(0, 0, 0, 0.35f), bar * 0.5f);
            var fill = Math.Clamp(l.Progress!.Value, 0f, 1f);
            // The fill is at least as wide as it is high, so a tiny progress still shows as a
            // round dot.
            if (fill > 0) list.AddRect(x + padX, y + padY, MathF.Max(bar, bw * fill), bar, l.BarColor, bar * 0.5f);
        }
    }
}
