/*
 * Builds the settings card with four rows and stores in SetupManager the parts that change later:
 * the sprite list, the two switch icons and the render scale label. The sprite list has to be
 * filled before the switch rows are made, because they take their starting sprites from it by
 * index. Each switch row pairs an icon with a sliding toggle whose look is tied to the sprite that
 * icon shows, so the settings logic has only the icon to set.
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

/// <summary>The settings dialog: the music and sound switches with their icons and the row that opens the language dialog.</summary>
public static class UiSetupBuilder
{
    public static RectTransform Build(World world, Transform canvas, UiManager ui, SetupManager setup)
    {
        // The 4 is the number of rows, which use the indices 0 to 3 below; a row added or removed
        // needs both changed.
        var frame = DialogFrame.Card(world, canvas, "SetupDialog", "Setup_Title", "gear", DialogFrame.HeightFor(4), ui.HideSetupDialog);

        // The order is fixed: music off, music on, sound off, sound on, so the on sprites are at 1
        // and 3. Entries are appended, so these indices rely on the list being empty beforehand.
        // Music takes its off entry from an alias, as the toggle needs a sprite it can tell from
        // the on one.
        setup.musicAndSoundSprites.Add(UiSprites.Alias(world, "music", "music (off)"));
        setup.musicAndSoundSprites.Add(UiSprites.Get(world, "music"));
        setup.musicAndSoundSprites.Add(UiSprites.Get(world, "speaker_off"));
        setup.musicAndSoundSprites.Add(UiSprites.Get(world, "speaker_on"));

        setup.music = SwitchRow(world, frame.Body, "Music", 0, "Setup_Music", setup.ClickMusic, setup.musicAndSoundSprites[1]);
        setup.sound = SwitchRow(world, frame.Body, "Sound", 1, "Setup_Sound", setup.ClickSound, setup.musicAndSoundSprites[3]);

        var row = DialogFrame.Row(world, frame.Body, "Language", 2, ui.ShowLanguageDialog, out _);
        var icon = UiBuild.Rect(world, "Icon", row, UiBuild.Left, new Vector2(36f, 0f), new Vector2(96f, 96f));
        UiBuild.Sprite(icon, UiSprites.Get(world, "language"));
        var label = UiBuild.Rect(world, "Label", row, UiBuild.Left, new Vector2(150f, 0f), new Vector2(300f, 100f));
        UiBuild.Label(label, "Setup_Language", 50f, UiPalette.Ink, TextAnchor.MiddleLeft);
        // The value ends 96 from the right edge to clear the arrow, which takes 30 + 56 = 86. The
        // render scale row has no arrow, so its value sits at 36.
        var current = UiBuild.Rect(world, "Current", row, UiBuild.Right, new Vector2(-96f, 0f), new Vector2(300f, 100f));
        UiBuild.Label(current, "Language_Self", 46f, UiPalette.Wine, TextAnchor.MiddleRight);
        var arrow = UiBuild.Rect(world, "Arrow", row, UiBuild.Right, new Vector2(-30f, 0f), new Vector2(56f, 56f));
        UiBuild.Sprite(arrow, UiSprites.Get(world, "arrow_right"));

        var scaleRow = DialogFrame.Row(world, frame.Body, "RenderScale", 3, setup.ClickRenderScale, out _);
        var scaleIcon = UiBuild.Rect(world, "Icon", scaleRow, UiBuild.Left, new Vector2(36f, 0f), new Vector2(96f, 96f));
        UiBuild.Sprite(scaleIcon, UiSprites.Get(world, "tv"));
        var scaleLabel = UiBuild.Rect(world, "Label", scaleRow, UiBuild.Left, new Vector2(150f, 0f), new Vector2(360f, 100f));
        UiBuild.Label(scaleLabel, "Setup_RenderScale", 50f, UiPalette.Ink, TextAnchor.MiddleLeft);
        var scaleCurrent = UiBuild.Rect(world, "Current", scaleRow, UiBuild.Right, new Vector2(-36f, 0f), new Vector2(220f, 100f));
        // The scale is read once, here, so setup.renderScale must hold its value before Build
        // runs; later changes go through renderScaleLabel.
        UiBuild.Label(scaleCurrent, SetupManager.RenderScaleTerm(setup.renderScale), 46f, UiPalette.Wine, TextAnchor.MiddleRight);
        setup.renderScaleLabel = scaleCurrent.GameObject.GetComponent<Winery.Engine.Localization.LocalizedText>();
        return frame.Root;
    }

    /// <summary>A row with the switch's icon (what the settings logic sets), its name and a sliding toggle.</summary>
    private static Image SwitchRow(World world, RectTransform body, string name, int index, string term, Action click, Sprite onSprite)
    {
        var row = DialogFrame.Row(world, body, name, index, click, out _);
        var iconRt = UiBuild.Rect(world, "Icon", row, UiBuild.Left, new Vector2(36f, 0f), new Vector2(96f, 96f));
        var icon = UiBuild.Sprite(iconRt, onSprite);
        var label = UiBuild.Rect(world, "Label", row, UiBuild.Left, new Vector2(150f, 0f), new Vector2(360f, 100f));
        UiBuild.Label(label, term, 50f, UiPalette.Ink, TextAnchor.MiddleLeft);

        var toggle = UiBuild.Rect(world, "Switch", row, UiBuild.Right, new Vector2(-36f, 0f), new Vector2(176f, 88f));
        var track = UiBuild.Panel(toggle, UiPalette.Leaf, 44f);
        // At 44 from the centre, the 72 wide knob reaches 44 + 36 = 80 of the track's half width
        // of 88, leaving the same margin of 8 as above and below it.
        var knob = UiBuild.Rect(world, "Knob", toggle, UiBuild.Centre, new Vector2(44f, 0f), new Vector2(72f, 72f));
        UiBuild.SoftShadow(world, knob, 8f, 4f, 0.7f);
        var knobFace = UiBuild.Fill(world, "Face", knob);
        UiBuild.Panel(knobFace, Color.White, 36f);

        // The toggle keeps no state of its own: it watches the icon and counts as on while that
        // shows onSprite. It starts in the on position to match the sprite the icon is given
        // above.
        var look = toggle.GameObject.AddComponent<SpriteStateLook>();
        look.watched = icon;
        look.onSprite = onSprite;
        look.knob = knob;
        look.knobOn = new Vector2(44f, 0f);
        look.knobOff = new Vector2(-44f, 0f);
        look.Colour(track, UiPalette.Leaf, UiPalette.Pebble).Colour(icon, Color.White, Color.White.WithAlpha(0.4f));
        return icon;
    }
}
