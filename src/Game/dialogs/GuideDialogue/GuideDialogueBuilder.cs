using System.Numerics;
using Main.Scripts.Modules.Guide;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Typography;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The tutorial's dialogue box: a veil over the screen ("Mask") and, at the bottom, a cream speech panel
/// ("Content") with the speaker's portrait in a gold ring ("Npc"), the speaker's name plate, the typed line
/// ("Text") and a bobbing marker that invites a tap ("Arrow"). The panel waits below the screen until a line opens it.
/// </summary>
public static class GuideDialogueBuilder
{
    public const float PanelWidth = 1000f;
    public const float PanelHeight = 420f;
    public const float BottomMargin = 48f;
    public const float PortraitSize = 300f;

    public static RectTransform Build(World world, Transform canvas)
    {
        var root = UiBuild.Fill(world, "GuideDialogue", canvas);
        root.GameObject.AddComponent<GuideDialogueTap>();
        var mask = UiBuild.Fill(world, "Mask", root);
        UiBuild.Panel(mask, UiPalette.Veil.WithAlpha(0f), 0f, hits: true);

        var content = UiBuild.Rect(world, "Content", root, UiBuild.Bottom, Vector2.Zero, new Vector2(PanelWidth, PanelHeight + BottomMargin + PortraitSize * 0.45f));
        var panel = UiBuild.Rect(world, "Panel", content, UiBuild.Bottom, new Vector2(0f, BottomMargin), new Vector2(PanelWidth, PanelHeight));
        UiBuild.SoftShadow(world, panel, 34f, 16f);
        var card = UiBuild.Fill(world, "Card", panel);
        UiBuild.Panel(card, UiPalette.Cream, 56f, hits: true);
        var trim = UiBuild.Fill(world, "Trim", panel, 14f);
        var border = trim.GameObject.AddComponent<Image>();
        border.Color = UiPalette.Sand;
        border.CornerRadius = 44f;
        border.RaycastTarget = false;
        var inner = UiBuild.Fill(world, "Inner", trim, 6f);
        UiBuild.Panel(inner, UiPalette.Cream, 40f);

        // The portrait stands on the panel's top-left corner, partly above it; the name plate sits on the panel's
        // top edge beside it and the line is typed under the plate.
        var above = PortraitSize * 0.45f;
        var portrait = UiBuild.Rect(world, "Portrait", content, UiBuild.TopLeft, new Vector2(30f, 0f), new Vector2(PortraitSize, PortraitSize));
        UiBuild.RoundShadow(world, portrait, 16f, 10f);
        var ring = UiBuild.Fill(world, "Ring", portrait);
        UiBuild.Sprite(ring, UiSprites.Get(world, UiSprites.Circle), UiPalette.Gold);
        var disc = UiBuild.Fill(world, "Disc", portrait, 14f);
        UiBuild.Sprite(disc, UiSprites.Get(world, UiSprites.Circle), UiPalette.Sand);
        var npc = UiBuild.Rect(world, "Npc", content, UiBuild.TopLeft, new Vector2(30f + 18f, -18f), new Vector2(PortraitSize - 36f, PortraitSize - 36f));
        UiBuild.Sprite(npc, null);

        var plate = UiBuild.Rect(world, "NamePlate", content, UiBuild.TopLeft, new Vector2(PortraitSize + 50f, -above + 44f), new Vector2(460f, 88f));
        UiBuild.Panel(plate, UiPalette.Wine, 44f);
        var name = UiBuild.Rect(world, "Name", plate, UiBuild.Centre, new Vector2(0f, 2f), new Vector2(420f, 80f));
        var nameText = UiBuild.Label(name, "Guide_Name", 46f, UiPalette.Cream);
        nameText.Font = FontId.Display;
        DialogSheet.Fit(nameText, 46f, DialogSheet.MinReadable);

        var textRt = UiBuild.Rect(world, "Text", content, UiBuild.TopLeft, new Vector2(PortraitSize + 50f, -above - 76f), new Vector2(PanelWidth - PortraitSize - 100f, PanelHeight - 130f));
        var text = textRt.GameObject.AddComponent<Text>();
        text.FontSize = 48f;
        text.Color = UiPalette.Ink;
        text.Alignment = TextAnchor.UpperLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.LineSpacing = 1.1f;
        text.RaycastTarget = false;
        text.RichText = true;

        var arrow = UiBuild.Rect(world, "Arrow", content, UiBuild.Bottom, new Vector2(PanelWidth * 0.5f - 70f, BottomMargin + 26f), new Vector2(60f, 60f));
        UiBuild.Sprite(arrow, UiSprites.Get(world, "arrow_down"));
        arrow.GameObject.AddComponent<GuideBob>();
        arrow.GameObject.SetActive(false);

        root.GameObject.SetActive(false);
        return root;
    }
}
