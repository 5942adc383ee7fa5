namespace Winery.Engine.Raylib;

/// <summary>What <see cref="RaylibRenderer"/> loads at start.</summary>
public sealed class RendererOptions
{
    /// <summary>The TTF to draw text with; null uses raylib's small built-in font (Latin only).</summary>
    public string? FontPath { get; set; }

    /// <summary>
    /// Further faces by font name (for example "display" → a rounded bold TTF for numbers and titles). Each is
    /// baked with the characters of <see cref="Texts"/> its file has and draws the rest with the body font.
    /// </summary>
    public Dictionary<string, string> Faces { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Texts whose characters must be baked into the font (localization tables, fixed strings).</summary>
    public List<string> Texts { get; } = new();

    /// <summary>Pixel sizes the font is baked at.</summary>
    public int[] FontSizes { get; set; } = { 24, 48, 96 };

    /// <summary>Folder of PNG icons packed into the sprite atlas (named by their relative path without extension).</summary>
    public string? IconFolder { get; set; }

    /// <summary>Colour of the sky's top edge drawn behind the scene; null draws the camera's clear colour flat.</summary>
    public Mathematics.Color? SkyTop { get; set; } = new Mathematics.Color(0.5f, 0.72f, 0.93f);
}
