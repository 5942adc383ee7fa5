using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Main.Scripts.UI;

/// <summary>Sprites of the interface by name; without a window (no atlas) a named placeholder that draws nothing.</summary>
public static class UiSprites
{
    public const string Rounded = "ui/rounded";
    public const string Circle = "ui/circle";
    public const string ShadowSprite = "ui/shadow";
    public const string SoftDot = "ui/soft-dot";
    public const string Gradient = "ui/gradient";

    public static Sprite Get(World world, string name) =>
        world.Service<SpriteLibrary>().Get(name) ?? new Sprite(name, -1, default);

    /// <summary>A second sprite showing the same picture under another name, for a state the logic tells apart by sprite.</summary>
    public static Sprite Alias(World world, string name, string alias)
    {
        var s = Get(world, name);
        return new Sprite(alias, s.Page, s.Region, s.Border);
    }
}
