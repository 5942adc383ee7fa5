/*
 * Names the colours as static read-only values, so the hex strings are parsed once, when the class
 * is initialised. Model code passes them to ModelKit.Part, either directly or through an Outfit,
 * and they end up as vertex colours in the composed meshes. ModelKit.Shared keeps those meshes by
 * key, so a colour takes effect when a mesh is first built and is not looked up again afterwards.
 */
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Main.Scripts.Models;

/// <summary>The warm, saturated colours every model of the winery is painted with.</summary>
internal static class ModelPalette
{
    /// <summary>
    /// The digits are red, green and blue pairs: 8F, CB, 5E is 143, 203, 94.
    /// </summary>
    public static readonly Color Grass = Color.FromHex("#8FCB5E");
    public static readonly Color GrassDark = Color.FromHex("#74B14B");
    public static readonly Color Soil = Color.FromHex("#B98353");
    public static readonly Color SoilDark = Color.FromHex("#94653D");
    public static readonly Color Sand = Color.FromHex("#EBD6A8");
    public static readonly Color Stone = Color.FromHex("#D8D2C4");
    public static readonly Color StoneDark = Color.FromHex("#B7AE9C");
    public static readonly Color Asphalt = Color.FromHex("#5B5F6B");
    public static readonly Color Cream = Color.FromHex("#F8EEDC");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Roof = Color.FromHex("#DD6A4D");
    public static readonly Color RoofDark = Color.FromHex("#B9503A");
    public static readonly Color RoofBlue = Color.FromHex("#5C8FD0");
    public static readonly Color Wood = Color.FromHex("#B87A45");
    public static readonly Color WoodLight = Color.FromHex("#D9A66A");
    public static readonly Color DarkWood = Color.FromHex("#7A4B2A");
    public static readonly Color Metal = Color.FromHex("#9DA7B4");
    public static readonly Color MetalDark = Color.FromHex("#6A7380");
    /// <summary>
    /// Serves two ways: opaque as the vertex colour of the jug's base, neck and handle, and at 0.45
    /// alpha as the see-through ModelKit.Glass material, so a change here shifts both.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#BFE6F5");
    public static readonly Color Leaf = Color.FromHex("#5DAE48");
    public static readonly Color LeafDark = Color.FromHex("#3F8C3A");
    public static readonly Color LeafLight = Color.FromHex("#86C85A");
    public static readonly Color Grape = Color.FromHex("#7E3F9A");
    /// <summary>
    /// Mixed with Grape by (row + i) % 3 == 0 in the bunch mesh, which gives 6 light berries out of
    /// 16.
    /// </summary>
    public static readonly Color GrapeLight = Color.FromHex("#9B58B8");
    public static readonly Color Wine = Color.FromHex("#A3243F");
    public static readonly Color Juice = Color.FromHex("#C4385E");
    public static readonly Color BottleGreen = Color.FromHex("#2F6B4A");
    public static readonly Color Cardboard = Color.FromHex("#D9A760");
    public static readonly Color CardboardDark = Color.FromHex("#B9843F");
    public static readonly Color Tyre = Color.FromHex("#34363F");
    public static readonly Color Hub = Color.FromHex("#D5D9E0");
    /// <summary>
    /// Outfits pass a skin tone twice, as Skin and as Hands; only the packer differs, with Yellow
    /// hands for gloves.
    /// </summary>
    public static readonly Color Skin = Color.FromHex("#F4C7A1");
    public static readonly Color SkinTan = Color.FromHex("#D9A37A");
    public static readonly Color Hair = Color.FromHex("#6B4429");
    public static readonly Color HairDark = Color.FromHex("#3B2A22");
    /// <summary>
    /// The blond passer-by uses this for both the hair and the ponytail, which is coloured by
    /// ExtraColor, so the two must be changed together to match.
    /// </summary>
    public static readonly Color HairBlond = Color.FromHex("#E8C46B");
    /// <summary>
    /// Draws the eyes of all the people as well as some trousers and shoes, so lightening it for
    /// clothes also fades the faces.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#3E3030");
    public static readonly Color Straw = Color.FromHex("#F1CF6B");
    public static readonly Color StrawDark = Color.FromHex("#D4AE4A");
    public static readonly Color Gold = Color.FromHex("#FFCF3F");
    public static readonly Color GoldDark = Color.FromHex("#E3A621");
    public static readonly Color Bill = Color.FromHex("#7CCB6E");
    public static readonly Color Red = Color.FromHex("#E65A4B");
    /// <summary>
    /// Colours the packer's gloves and also the band across the vest, which BodyMesh takes from
    /// here rather than from the outfit.
    /// </summary>
    public static readonly Color Yellow = Color.FromHex("#FFD35A");
    public static readonly Color Orange = Color.FromHex("#F5933B");
    public static readonly Color Blue = Color.FromHex("#4F8FE0");
    public static readonly Color Navy = Color.FromHex("#3F4E78");
    public static readonly Color Mint = Color.FromHex("#73D0B8");
    public static readonly Color Pink = Color.FromHex("#F29BB1");
    public static readonly Color Lilac = Color.FromHex("#B69BE3");
    public static readonly Color Denim = Color.FromHex("#4F6790");
    public static readonly Color Khaki = Color.FromHex("#8C7F5E");
    public static readonly Color Flower = Color.FromHex("#FF8FA8");
    public static readonly Color FlowerYellow = Color.FromHex("#FFE26A");
}
