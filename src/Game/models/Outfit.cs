using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Main.Scripts.Models;

/// <summary>What a person wears: the colours of each part and the one item that tells the job at a glance.</summary>
internal readonly record struct Outfit(
    string Key, Color Shirt, Color Trousers, Color Skin, Color Hair, Color Hands, Color Shoes, OutfitExtra Extra, Color ExtraColor);

internal enum OutfitExtra
{
    None,
    StrawHat,
    Apron,
    Beret,
    Cap,
    Vest,
    Ponytail,
}
