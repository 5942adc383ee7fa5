/*
 * Creates the celebration's objects once, hidden, and hands their references to a
 * VintageCelebrationView, which does the moving. Build adds the veil first, then the glow, bottle,
 * confetti, cork, title and stars; the view switches the root on in Play and poses the parts from
 * its elapsed time. The cork's position set here is read back as the starting point of the burst,
 * while the scale of bottle, title and stars is overwritten in each pose.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.UI;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>The bottling's celebration: a veil over everything, a bottle with its cork, confetti, the title and the star count.</summary>
public static class VintageCelebrationBuilder
{
    public const int ConfettiPieces = 72;

    private static readonly Color[] ConfettiColours =
        [UiPalette.Gold, UiPalette.GoldLight, UiPalette.Coral, UiPalette.Leaf, UiPalette.Cream, UiPalette.Sunset];

    public static VintageCelebrationView Build(World world, Transform canvas)
    {
        var root = UiBuild.Fill(world, "VintageCelebration", canvas);
        var view = root.GameObject.AddComponent<VintageCelebrationView>();
        view.root = root;
        // The veil takes every tap while the vintage is bottled.
        view.veil = UiBuild.Panel(UiBuild.Fill(world, "Veil", root), UiPalette.WineDark.WithAlpha(0f), 0f, hits: true);

        var glow = UiBuild.Rect(world, "Glow", root, UiBuild.Centre, new Vector2(0f, 260f), new Vector2(1000f, 1000f));
        UiBuild.Sprite(glow, UiSprites.Get(world, UiSprites.SoftDot), UiPalette.GoldLight.WithAlpha(0.55f));
        var bottle = UiBuild.Rect(world, "Bottle", root, UiBuild.Centre, new Vector2(0f, 220f), new Vector2(440f, 440f));
        UiBuild.Sprite(bottle, UiSprites.Get(world, "wine_bottle"));
        view.bottle = bottle;

        // The holder is a point at the root's centre, so a piece's anchored position has the same
        // origin as the cork's. The view relies on that when it places both from one neck
        // position; moving the holder would shift the burst away from the bottle.
        var confetti = UiBuild.Rect(world, "Confetti", root, UiBuild.Centre, Vector2.Zero, Vector2.Zero);
        var random = world.Random;
        for (var i = 0; i < ConfettiPieces; i++)
        {
            var size = new Vector2(random.Range(18f, 30f), random.Range(30f, 48f));
            var piece = UiBuild.Rect(world, "Piece" + i, confetti, UiBuild.Centre, Vector2.Zero, size);
            // Colours cycle by index: with 72 pieces and 6 colours each gets 12, and piece 7 takes
            // index 1.
            UiBuild.Panel(piece, ConfettiColours[i % ConfettiColours.Length], 6f);
            piece.GameObject.SetActive(false);
            view.confetti.Add(piece);
        }
        // At the bottle's neck (upper left of its picture).
        var cork = UiBuild.Rect(world, "Cork", root, UiBuild.Centre, new Vector2(-105f, 360f), new Vector2(54f, 72f));
        UiBuild.Panel(cork, Color.FromHex("#C9925A"), 16f);
        // A child of the cork, so it flies and turns with it; at 60 wide it stands out 3 on each
        // side of the 54 wide cork.
        UiBuild.Panel(UiBuild.Rect(world, "Band", cork, UiBuild.Top, new Vector2(0f, -12f), new Vector2(60f, 14f)), Color.FromHex("#A87342"), 4f);
        view.cork = cork;

        var title = UiBuild.Rect(world, "Title", root, UiBuild.Centre, new Vector2(0f, -160f), new Vector2(900f, 170f));
        UiBuild.SoftShadow(world, title, 20f, 10f);
        UiBuild.Panel(UiBuild.Fill(world, "Ribbon", title), UiPalette.Wine, 50f);
        UiBuild.Panel(UiBuild.Rect(world, "Trim", title, UiBuild.Bottom, new Vector2(0f, 14f), new Vector2(820f, 8f)), UiPalette.Gold, 4f);
        var titleText = UiBuild.Label(UiBuild.Fill(world, "Text", title, 12f), "Vintage_Celebration", 64f, UiPalette.Cream);
        DialogSheet.Fit(titleText, 64f, 36f);
        view.title = title;
        // Play sets the vintage number on this component, found through its object's name;
        // renaming "Text" above makes Find return null and the build throw here.
        view.titleText = title.Find("Text")!.GameObject.GetComponent<LocalizedText>();

        var stars = UiBuild.Rect(world, "Stars", root, UiBuild.Centre, new Vector2(0f, -380f), new Vector2(420f, 190f));
        UiBuild.Panel(stars, UiPalette.Cream, 95f);
        var star = UiBuild.Rect(world, "Star", stars, UiBuild.Left, new Vector2(40f, 0f), new Vector2(150f, 150f));
        UiBuild.Sprite(star, UiSprites.Get(world, "star"));
        var count = UiBuild.Rect(world, "Count", stars, UiBuild.Left, new Vector2(210f, 0f), new Vector2(190f, 150f));
        view.count = UiBuild.Plain(count, 110f, UiPalette.Wine, TextAnchor.MiddleLeft);
        view.stars = stars;

        root.GameObject.SetActive(false);
        return view;
    }
}
