/*
 * Checks the placeholder sprites that stand in for pictures a SpriteLibrary does not hold. The
 * first test follows one name from missing to added; the second feeds a placeholder to two images
 * and inspects the draw list, to show that layout and drawing treat it like a real picture.
 */
using System.Numerics;
using Winery.Engine.Rendering;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

public sealed class PlaceholderSpriteTests
{
    [Fact]
    public void AMissingPictureGetsOnePlaceholderOfItsNameUntilTheRealOneIsAdded()
    {
        var library = new SpriteLibrary();
        var real = new Sprite("coin", 0, new RectI(0, 0, 64, 32));
        library.Add(real);

        Assert.Same(real, library.GetOrPlaceholder("coin"));
        var stand = library.GetOrPlaceholder("grape");
        Assert.True(stand.IsPlaceholder);
        Assert.False(real.IsPlaceholder);
        Assert.Equal(("grape", Sprite.PlaceholderPage), (stand.Name, stand.Page));
        Assert.Equal(new Vector2(SpriteLibrary.PlaceholderSize), stand.Size);
        // The same instance must come back for the same name, yet the placeholder stays out of Get
        // and Count, which report just the sprites that were added.
        Assert.Same(stand, library.GetOrPlaceholder("grape"));
        Assert.Null(library.Get("grape"));
        Assert.Equal(1, library.Count);

        var grape = new Sprite("grape", 0, new RectI(64, 0, 64, 64));
        library.Add(grape);
        Assert.Same(grape, library.GetOrPlaceholder("grape"));
    }

    [Fact]
    public void ImagesWithPlaceholdersLayOutAndEmitAsTheyWouldWithThePicture()
    {
        using var ui = new UiFixture();
        var stand = new SpriteLibrary().GetOrPlaceholder("clock");
        var icon = ui.Panel("Icon", new Vector2(300, 300), new Vector2(10, 10));
        icon.Sprite = stand;
        icon.SetNativeSize();
        var ring = ui.Panel("Ring", new Vector2(600, 600), new Vector2(200, 100));
        ring.Sprite = stand;
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0.5f;
        ring.PreserveAspect = true;

        var list = ui.Draw();

        Assert.Equal(2, list.Count);
        Assert.Equal((Draw2DKind.Sprite, Draw2DKind.FilledSprite), (list[0].Kind, list[1].Kind));
        Assert.Same(stand, list[0].Sprite);
        // The placeholder's native size replaces the 10 × 10 panel: 64 canvas units at scale 0.5
        // are 32 pixels.
        Assert.Equal((32f, 32f), (list[0].Width, list[0].Height));
        // The sprite is square, so preserving its aspect shrinks the 200 × 100 rect to 100 × 100
        // units, or 50 × 50 pixels. The half fill does not change these bounds.
        Assert.Equal((50f, 50f), (list[1].Width, list[1].Height));
    }
}
