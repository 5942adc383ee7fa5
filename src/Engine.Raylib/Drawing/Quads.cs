using System.Numerics;
using Raylib_cs;

namespace Winery.Engine.Raylib.Drawing;

/// <summary>
/// Emits textured quads into raylib's batch in engine screen coordinates (origin bottom-left, y up),
/// rotated about a pivot when asked. Everything of the 2-D pass goes through here, so the batch stays in
/// one draw mode and only breaks where the texture changes.
/// </summary>
internal struct Quads
{
    private float _screenHeight;
    private bool _rotated;
    private float _cos, _sin;
    private Vector2 _pivot;

    public void Begin(float screenHeight)
    {
        _screenHeight = screenHeight;
        _rotated = false;
    }

    /// <summary>Counter-clockwise degrees about a pivot for the following quads (0 for none).</summary>
    public void SetRotation(float degrees, Vector2 pivot)
    {
        _rotated = degrees != 0f;
        if (!_rotated) return;
        var r = degrees * MathF.PI / 180f;
        _cos = MathF.Cos(r);
        _sin = MathF.Sin(r);
        _pivot = pivot;
    }

    /// <summary>An axis-aligned (before rotation) quad; v0 is the top edge's texture row.</summary>
    public readonly void Quad(uint texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(x0, y1, u0, v0);
        Vertex(x0, y0, u0, v1);
        Vertex(x1, y0, u1, v1);
        Vertex(x1, y1, u1, v0);
        Rlgl.End();
    }

    /// <summary>A triangle (sent as a quad with a repeated corner, to stay in quad mode).</summary>
    public readonly void Triangle(uint texture, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a.X, a.Y, ua.X, ua.Y);
        Vertex(b.X, b.Y, ub.X, ub.Y);
        Vertex(c.X, c.Y, uc.X, uc.Y);
        Vertex(c.X, c.Y, uc.X, uc.Y);
        Rlgl.End();
    }

    private readonly void Vertex(float x, float y, float u, float v)
    {
        if (_rotated)
        {
            var dx = x - _pivot.X;
            var dy = y - _pivot.Y;
            x = _pivot.X + dx * _cos - dy * _sin;
            y = _pivot.Y + dx * _sin + dy * _cos;
        }
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, _screenHeight - y);
    }
}
