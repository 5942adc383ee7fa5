/*
 * Parses each hex string once, when the type is first used, and keeps the result in a readonly
 * field. Person bakes these colours into its lazily built meshes and Widgets.Card tints its shadow
 * from one of them, so editing a value here recolours every place that reads it.
 */
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Winery.App.Gallery;

/// <summary>The soft colours of the gallery's models and panels.</summary>
internal static class Palette
{
    public static readonly Color Grass = Color.FromHex("#9CCB6B");
    public static readonly Color Path = Color.FromHex("#E9D7B0");
    public static readonly Color Cream = Color.FromHex("#F6EBD9");
    public static readonly Color Roof = Color.FromHex("#D9674E");
    public static readonly Color Wood = Color.FromHex("#A8703F");
    /// <summary>
    /// Used for both the shoes and the darker sphere on the head in Person, so the two change
    /// together.
    /// </summary>
    public static readonly Color DarkWood = Color.FromHex("#6E4426");
    public static readonly Color Glass = Color.FromHex("#A9D8F0");
    public static readonly Color Leaf = Color.FromHex("#5FA84A");
    public static readonly Color Grape = Color.FromHex("#7B3F8C");
    public static readonly Color Truck = Color.FromHex("#E8584A");
    public static readonly Color Tyre = Color.FromHex("#3A3A44");
    public static readonly Color Skin = Color.FromHex("#F2C6A0");
    public static readonly Color Shirt = Color.FromHex("#4D8FD6");
    public static readonly Color Trousers = Color.FromHex("#44506A");
    public static readonly Color Mint = Color.FromHex("#7DD3C0");
    public static readonly Color Sun = Color.FromHex("#FFD45C");
    public static readonly Color Lilac = Color.FromHex("#B79AE0");
    public static readonly Color Panel = Color.FromHex("#FFF8EE");
    /// <summary>
    /// Card replaces this colour's alpha with its shadow strength times the card's own alpha, for
    /// example 0.18 * 0.5 = 0.09.
    /// </summary>
    public static readonly Color PanelShade = Color.FromHex("#2A2440");
    public static readonly Color Ink = Color.FromHex("#4A3B35");
    public static readonly Color Button = Color.FromHex("#6CC24A");
    public static readonly Color ButtonPressed = Color.FromHex("#4E9A33");
    public static readonly Color Accent = Color.FromHex("#F3A93B");
}
