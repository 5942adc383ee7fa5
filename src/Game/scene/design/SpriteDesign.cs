using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Main.Scripts.Scene;

/// <summary>The sprite lists of the sprite registry by field name (icon names), and the level colours.</summary>
public sealed record SpriteDesign(IReadOnlyDictionary<string, IReadOnlyList<string>> Lists, IReadOnlyList<Color> LevelColors);
