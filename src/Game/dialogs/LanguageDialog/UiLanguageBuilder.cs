/*
 * Builds the language dialog as a card with three rows and gives each row's background image to
 * SetupManager. A row's chosen state is simply which of two sprites its background holds:
 * SpriteStateLook watches that image and sets the row's colours and tick to match. A tap only
 * calls SwitchLanguage with the row's number. The sprite list must therefore be filled before the
 * first row is made.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>The language dialog: English, 简体中文 and 繁體中文, each by its own name, the chosen one golden with a tick.</summary>
public static class UiLanguageBuilder
{
    public static RectTransform Build(World world, Transform canvas, UiManager ui, SetupManager setup)
    {
        var frame = DialogFrame.Card(world, canvas, "LanguageDialog", "Setup_Language", "language", DialogFrame.HeightFor(3), ui.HideLanguageDialog);
        // Option takes entry 0 as chosen and entry 1 as plain, so these must be the first two in
        // the list. The alias gives the same rounded shape a second identity, which lets the two
        // states be told apart.
        setup.languageBgSprites.Add(UiSprites.Alias(world, UiSprites.Rounded, "ui/rounded (chosen)"));
        setup.languageBgSprites.Add(UiSprites.Get(world, UiSprites.Rounded));

        // The number is both the row's place from the top and the argument to SwitchLanguage, so
        // reordering rows changes what a tap selects. A fourth row also needs a larger HeightFor.
        setup.en = Option(world, frame.Body, setup, 0, "English", "Language_English");
        setup.cn = Option(world, frame.Body, setup, 1, "ChineseSimplified", "Language_ChineseSimplified");
        setup.cnTw = Option(world, frame.Body, setup, 2, "ChineseTraditional", "Language_ChineseTraditional");
        return frame.Root;
    }

    private static Image Option(World world, RectTransform body, SetupManager setup, int position, string name, string term)
    {
        var y = -position * (DialogFrame.RowHeight + DialogFrame.RowGap);
        var row = UiBuild.Rect(world, name, body, UiBuild.Top, new Vector2(0f, y), new Vector2(DialogFrame.RowWidth, DialogFrame.RowHeight));
        var background = row.GameObject.AddComponent<Image>();
        background.Type = ImageType.Sliced;
        // Every row starts plain; putting entry 0 on this image is what marks it chosen.
        background.Sprite = setup.languageBgSprites[1];
        background.Color = UiPalette.Sand;
        UiBuild.Button(row, () => setup.SwitchLanguage(position)).TargetGraphic = background;

        // A language is named in its own words (the term's text is the same in every language); no flag stands for it.
        var label = UiBuild.Rect(world, "Label", row, UiBuild.Left, new Vector2(56f, 0f), new Vector2(DialogFrame.RowWidth - 200f, 100f));
        UiBuild.Label(label, term, 54f, UiPalette.Ink, TextAnchor.MiddleLeft);
        // The tick takes 120 units at the right (80 + 40) and the label stops 144 short of the
        // edge, leaving 24 between them.
        var tickRt = UiBuild.Rect(world, "Tick", row, UiBuild.Right, new Vector2(-40f, 0f), new Vector2(80f, 80f));
        var tick = UiBuild.Sprite(tickRt, UiSprites.Get(world, "check_mark"));

        var look = row.GameObject.AddComponent<SpriteStateLook>();
        look.watched = background;
        look.onSprite = setup.languageBgSprites[0];
        // In each pair the chosen colour comes first. The tick is hidden by zero alpha, not
        // switched off.
        look.Colour(background, UiPalette.GoldLight, UiPalette.Sand).Colour(tick, Color.White, Color.White.WithAlpha(0f));
        return background;
    }
}
