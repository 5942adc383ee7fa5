/*
 * Draws a 2D command list over the picture, in list order, so later commands cover earlier ones.
 * DrawOverlay sets the GL state and hands the commands one by one to DrawCommand, which picks the
 * drawing method; most shapes end as textured quads in _quads. Coordinates have y pointing up from
 * the bottom of the screen. Quads are batched, so code that changes GL state or draws past _quads
 * must flush the batch first. The clip stack is shared by the commands of one list and starts
 * empty with each list.
 */
using System.Numerics;
using Raylib_cs;
using Winery.Engine.Raylib.Drawing;
using Winery.Engine.Raylib.Sprites;
using Winery.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Winery.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private readonly Sprite _white, _rounded, _circle, _softDot, _gradient, _shadow;

    /// <summary>
    /// Raylib's one-pixel white texture (nearest filtering): plain fills read it, which the software rasteriser
    /// does far more cheaply per pixel than a filtered read of the atlas.
    /// </summary>
    private uint _solid;

    /// <summary>
    /// Compares by reference, as only these generated shapes are known to have a plain middle;
    /// another sprite may have a picture there.
    /// </summary>
    private bool SolidMiddle(Sprite s) => ReferenceEquals(s, _rounded) || ReferenceEquals(s, _shadow);
    /// <summary>
    /// Clip rectangles as edges (left, bottom, right, top), each already cut to the one below it,
    /// so the top entry alone gives the visible area.
    /// </summary>
    private readonly Vector4[] _clips = new Vector4[32];
    private int _clipDepth;
    private Quads _quads;

    private void DrawOverlay(DrawList2D list, int screenHeight)
    {
        // Flushes what was batched before, which would otherwise be drawn with the overlay's
        // culling and depth state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _quads.Begin(screenHeight);
        _clipDepth = 0;
        var items = list.Items;
        for (var i = 0; i < items.Length; i++) DrawCommand(in items[i]);
        Rlgl.DrawRenderBatchActive();
        // A list that ends with a clip still open would leave the scissor on and cut later
        // drawing. Depth testing stays off; raylib's BeginMode3D turns it on again.
        if (_clipDepth > 0) Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawCommand(in DrawCommand2D c)
    {
        // Set for each command, so a rotation does not carry over from the one before.
        _quads.SetRotation(c.Rotation, c.Pivot);
        var color = ToRaylib(c.Color);
        switch (c.Kind)
        {
            case Draw2DKind.Rect:
                DrawRect(c.X, c.Y, c.Width, c.Height, c.Radius, color);
                break;
            case Draw2DKind.Sprite:
                // No sprite at all gives a plain rectangle, whereas a sprite without an atlas page
                // draws nothing.
                if (c.Sprite == null) DrawRect(c.X, c.Y, c.Width, c.Height, c.Radius, color);
                else if (OnAtlas(c.Sprite)) DrawSprite(c.Sprite, c.X, c.Y, c.Width, c.Height, c.BorderScale > 0 ? c.BorderScale : 1f, color);
                break;
            case Draw2DKind.FilledSprite:
                DrawFilled(in c, color);
                break;
            case Draw2DKind.Text:
                if (c.Text != null && c.TextLength > 0)
                    Fonts[c.Font].Draw(in _quads, c.Text.AsSpan(c.TextStart, c.TextLength), c.X, c.Y, c.FontSize, color);
                break;
            case Draw2DKind.Outline:
                DrawOutline(in c, color);
                break;
            // The circle is stretched to the box, so unequal sides give an ellipse.
            case Draw2DKind.Circle:
                DrawSprite(_circle, c.X, c.Y, c.Width, c.Height, 1f, color);
                break;
            case Draw2DKind.PushClip:
                PushClip(c.X, c.Y, c.Width, c.Height);
                break;
            case Draw2DKind.PopClip:
                PopClip();
                break;
            case Draw2DKind.View:
                DrawView(in c, color);
                break;
            case Draw2DKind.Line:
                DrawLine(in c, color);
                break;
        }
    }

    // A line is a thin quad laid along the x axis from its start and turned about that start.
    private void DrawLine(in DrawCommand2D c, Raylib_cs.Color color)
    {
        // Width and Height are the offset from start to end here and may be negative. An offset of
        // (30, 40) gives a length of 50 and a turn of about 53 degrees.
        var length = MathF.Sqrt(c.Width * c.Width + c.Height * c.Height);
        if (length < 1e-3f) return;
        var t = c.Thickness > 0 ? c.Thickness : 1f;
        _quads.SetRotation(MathF.Atan2(c.Height, c.Width) * (180f / MathF.PI), new Vector2(c.X, c.Y));
        _quads.Quad(_solid, c.X, c.Y - t * 0.5f, c.X + length, c.Y + t * 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, color);
        _quads.SetRotation(0f, default);
    }

    /// <summary>
    /// The radius is limited to half the shorter side: 30 on a 100 by 20 box becomes 10. Radii up
    /// to 0.5 are drawn as square corners, which takes a single quad.
    /// </summary>
    private void DrawRect(float x, float y, float w, float h, float radius, Raylib_cs.Color color)
    {
        if (w <= 0 || h <= 0) return;
        if (radius > 0.5f)
        {
            var r = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
            DrawSprite(_rounded, x, y, w, h, r / ShapeSprites.RoundedRadius, color);
            return;
        }
        _quads.Quad(_solid, x, y, x + w, y + h, 0.5f, 0.5f, 0.5f, 0.5f, color);
    }

    /// <summary>False for placeholders (page −1) and sprites of pages this atlas does not have: those draw as nothing.</summary>
    private bool OnAtlas(Sprite s) => (uint)s.Page < (uint)Atlas.PageCount;

    /// <summary>
    /// borderScale matters only for sprites with a border; the others are stretched whole as one
    /// quad.
    /// </summary>
    private void DrawSprite(Sprite s, float x, float y, float w, float h, float borderScale, Raylib_cs.Color color)
    {
        if (w <= 0 || h <= 0) return;
        var uv = UvOf(s);
        var tex = PageId(s);
        if (s.Border == Vector4.Zero)
        {
            _quads.Quad(tex, x, y, x + w, y + h, uv.X, uv.Y, uv.Z, uv.W, color);
            return;
        }
        NineSlice(s, tex, uv, x, y, w, h, borderScale, color);
    }

    private void NineSlice(Sprite s, uint tex, Vector4 uv, float x, float y, float w, float h, float scale, Raylib_cs.Color color)
    {
        // The border is in page pixels, ordered left, bottom, right, top.
        var b = s.Border;
        var l = b.X * scale;
        var bt = b.Y * scale;
        var r = b.Z * scale;
        var t = b.W * scale;
        // Borders that do not fit are shrunk in proportion: 20 + 20 in a width of 30 gives a
        // factor of 0.75, so 15 each and no middle column.
        var fx = l + r > w ? w / (l + r) : 1f;
        var fy = bt + t > h ? h / (bt + t) : 1f;
        l *= fx; r *= fx; bt *= fy; t *= fy;
        var page = Atlas.Page(s.Page);
        var du = 1f / page.Width;
        var dv = 1f / page.Height;
        Span<float> xs = stackalloc float[] { x, x + l, x + w - r, x + w };
        Span<float> ys = stackalloc float[] { y, y + bt, y + h - t, y + h };
        // The texture cuts use the unscaled border, so a shrunk corner still shows its whole
        // picture.
        Span<float> us = stackalloc float[] { uv.X, uv.X + b.X * du, uv.Z - b.Z * du, uv.Z };
        // Runs from uv.W to uv.Y because v grows downwards in the page while y grows upwards.
        Span<float> vs = stackalloc float[] { uv.W, uv.W - b.Y * dv, uv.Y + b.W * dv, uv.Y };
        for (var j = 0; j < 3; j++)
        {
            // Skips rows squeezed to nothing, such as the middle one after shrinking.
            if (ys[j + 1] - ys[j] <= 0.001f) continue;
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0.001f) continue;
                // The middle of the generated rounded shapes is plain white: filled from the one-pixel texture.
                if (i == 1 && j == 1 && SolidMiddle(s))
                    _quads.Quad(_solid, xs[i], ys[j], xs[i + 1], ys[j + 1], 0.5f, 0.5f, 0.5f, 0.5f, color);
                else
                    _quads.Quad(tex, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j + 1], us[i + 1], vs[j], color);
            }
        }
    }

    private void DrawOutline(in DrawCommand2D c, Raylib_cs.Color color)
    {
        var t = c.Thickness > 0 ? c.Thickness : 1f;
        if (c.Radius > 0.5f && c.Rotation == 0f)
        {
            // raylib draws this outline itself, past _quads, so flushing before and after keeps
            // the painting order. It also ignores the rotation set on _quads, which is why turned
            // outlines use the strips below.
            Rlgl.DrawRenderBatchActive();
            // raylib measures y from the top: on a 960 high screen, a box at 100 with height 50
            // has its top at 810, before the inset.
            var rect = new Rectangle(c.X + t * 0.5f, RL.GetScreenHeight() - c.Y - c.Height + t * 0.5f, c.Width - t, c.Height - t);
            // raylib takes roundness as a share of half the shorter side: radius 10 on a side of
            // 40 gives 0.5.
            var roundness = Math.Clamp(c.Radius * 2f / MathF.Max(1f, MathF.Min(c.Width, c.Height)), 0f, 1f);
            RL.DrawRectangleRoundedLinesEx(rect, roundness, 10, t, color);
            Rlgl.DrawRenderBatchActive();
            return;
        }
        DrawRect(c.X, c.Y, c.Width, t, 0, color);
        DrawRect(c.X, c.Y + c.Height - t, c.Width, t, 0, color);
        // The sides stop short of the top and bottom strips, so a translucent colour is not laid
        // twice at the corners.
        DrawRect(c.X, c.Y + t, t, c.Height - 2 * t, 0, color);
        DrawRect(c.X + c.Width - t, c.Y + t, t, c.Height - 2 * t, 0, color);
    }

    private void PushClip(float x, float y, float w, float h)
    {
        var rect = new Vector4(x, y, x + w, y + h);
        if (_clipDepth > 0)
        {
            var top = _clips[_clipDepth - 1];
            // Keeps the overlap with the enclosing clip: 50 to 150 inside 0 to 100 becomes 50 to
            // 100. Without an overlap the edges cross, and ApplyClip turns that into an empty
            // area.
            rect = new Vector4(MathF.Max(rect.X, top.X), MathF.Max(rect.Y, top.Y), MathF.Min(rect.Z, top.Z), MathF.Min(rect.W, top.W));
        }
        if (_clipDepth < _clips.Length) _clips[_clipDepth] = rect;
        _clipDepth++;
        ApplyClip();
    }

    private void PopClip()
    {
        // A pop without a matching push is ignored.
        if (_clipDepth == 0) return;
        _clipDepth--;
        ApplyClip();
    }

    private void ApplyClip()
    {
        // Quads still waiting belong to the previous clip and must be drawn before the scissor
        // changes.
        Rlgl.DrawRenderBatchActive();
        if (_clipDepth == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var r = _clips[Math.Min(_clipDepth, _clips.Length) - 1];
        Rlgl.EnableScissorTest();
        // Rounds outwards to keep partly covered pixels: 10.4 to 20.2 becomes start 10, width 11.
        // GL's scissor also counts y from the bottom, so no flip is needed.
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        Rlgl.Scissor(x0, y0, Math.Max(0, (int)MathF.Ceiling(r.Z) - x0), Math.Max(0, (int)MathF.Ceiling(r.W) - y0));
    }
}
