/*
 * Packs small one-shade images and checks the page sizes, the page each sprite lands on and, by
 * sampling pixels, that its content sits where its region says.
 */
using Winery.Engine.Raylib.Sprites;

namespace Winery.App.Tests.Rendering;

public sealed class AtlasPackerTests
{
    /// <summary>
    /// One byte value fills all four channels, so reading a single byte of a pixel tells which
    /// image it came from.
    /// </summary>
    private static SpriteImage Solid(string name, int w, int h, byte shade)
    {
        var px = new byte[w * h * 4];
        Array.Fill(px, shade);
        return new SpriteImage(name, w, h, px);
    }

    [Fact]
    public void APageIsOnlyAsLargeAsThePowerOfTwoHoldingWhatIsOnItAndEverySpriteKeepsItsPixels()
    {
        var images = new[] { Solid("a", 100, 60, 10), Solid("b", 40, 40, 20), Solid("c", 300, 20, 30) };

        // With 4 pixels of padding per sprite the shelf is 104 + 44 + 304 = 452 wide.
        var (pages, sprites) = AtlasPacker.Pack(images, pageSize: 512);

        var page = Assert.Single(pages);
        // One shelf 64 high (60 + padding) and 452 wide: 512 x 64, not 512 x 512.
        Assert.Equal((512, 64), (page.Width, page.Height));
        Assert.Equal(page.Width * page.Height * 4, page.Pixels.Length);
        foreach (var s in sprites)
        {
            var shade = images.Single(i => i.Name == s.Name).Pixels[0];
            // The third point lies outside the region, up and left of it, so it passes only if the
            // padding repeats the sprite's edge.
            foreach (var (x, y) in new[] { (0, 0), (s.Region.Width - 1, s.Region.Height - 1), (-AtlasPacker.Padding, -AtlasPacker.Padding) })
                Assert.Equal(shade, page.Pixels[((s.Region.Y + y) * page.Width + s.Region.X + x) * 4]);
        }
    }

    [Fact]
    public void WhatDoesNotFitOnePageGoesOnTheNextAndOnlyTheLastIsCutDown()
    {
        var images = Enumerable.Range(0, 5).Select(i => Solid("s" + i, 120, 120, (byte)i)).ToArray();

        // Four padded 124 x 124 squares fill a 256 page; the fifth starts the next.
        var (pages, sprites) = AtlasPacker.Pack(images, pageSize: 256);

        Assert.Equal(new[] { (256, 256), (128, 128) }, pages.Select(p => (p.Width, p.Height)));
        Assert.Equal(new[] { 0, 0, 0, 0, 1 }, sprites.Select(s => s.Page).Order());
    }
}
