using Main.Scripts.Scene;
using Winery.App.Gallery;
using Winery.Engine.Raylib;

namespace Winery.App;

/// <summary>What the game's renderer loads: the body and display faces with every character the game can show, and the icons.</summary>
public static class GameRendererOptions
{
    public static RendererOptions Create(string? fontOverride = null)
    {
        var content = ContentFolder.TryResolve();
        var options = new RendererOptions
        {
            FontPath = fontOverride ?? ContentFolder.DefaultFont(content),
            IconFolder = content == null ? null : Path.Combine(content, "icons"),
        };
        if (ContentFolder.DisplayFont(content) is { } display) options.Faces["display"] = display;
        AddLocalizedTexts(options, content);
        options.Texts.AddRange(GalleryScene.Texts);
        return options;
    }

    private static void AddLocalizedTexts(RendererOptions options, string? content)
    {
        if (content == null) return;
        var folder = Path.Combine(content, "localization");
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder, "*.tsv")) options.Texts.Add(File.ReadAllText(file));
        // Design data carries texts of its own (dialogue lines, tips); bake their glyphs too.
        foreach (var file in Directory.GetFiles(content, "*.json", SearchOption.AllDirectories)) options.Texts.Add(File.ReadAllText(file));
    }
}
