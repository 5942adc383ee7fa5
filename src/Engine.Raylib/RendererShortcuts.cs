namespace Winery.Engine.Raylib;

/// <summary>
/// The renderer's cheaper ways of drawing the same picture, each of which can be turned off to draw it the plain way
/// (the render benchmark weighs each one against the plain way and compares the pictures). Drawing the opaque batches
/// nearest first was tried and measured slower (the sort and the broken instance order cost more than the depth test
/// saved); so was the sky's fade drawn opaque without blending, which measured no faster beyond the machine's noise.
/// </summary>
public sealed class RendererShortcuts
{
    /// <summary>Ground shadows drawn as many-sided discs around the soft dot, not squares whose corners blend nothing.</summary>
    public bool TrimmedShadows { get; set; } = true;

    /// <summary>Sun, ambient and highlight worked out per vertex; ground darkening and fog stay per pixel.</summary>
    public bool VertexLighting { get; set; } = true;

    /// <summary>Every shortcut off: the picture as drawn the plain way.</summary>
    public static RendererShortcuts None => new() { TrimmedShadows = false, VertexLighting = false };
}
