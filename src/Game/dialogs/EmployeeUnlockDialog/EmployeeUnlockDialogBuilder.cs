using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Main.Scripts.UI;
using Winery.Engine.Cameras;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The announcement of a newly hireable kind of worker: a ribbon title, a golden glow behind a live, turning view
/// of the kind's model, its occupation, a line of text and the confirm button, over a veil. It waits below the
/// screen until it is shown.
/// </summary>
public static class EmployeeUnlockDialogBuilder
{
    public const float ViewSize = 520f;
    /// <summary>
    /// Leads from the root that Build returns to the name plate; the label itself is one level
    /// lower, on the plate's child "Text".
    /// </summary>
    public const string NamePath = "Mask/Content/Icon/Name";

    public static RectTransform Build(World world, Transform canvas, UiManager ui, Camera? modelCamera)
    {
        var root = UiBuild.Fill(world, "EmployeeUnlockDialog", canvas);
        var mask = UiBuild.Fill(world, "Mask", root);
        // The veil takes the pointer only while the announcement is up (parked below the screen, its edge touches it).
        UiBuild.Panel(mask, UiPalette.Veil.WithAlpha(0f), 0f, hits: false);
        mask.GameObject.AddComponent<UiBottom>();
        var content = UiBuild.Rect(world, "Content", mask, UiBuild.Centre, new Vector2(0f, 40f), new Vector2(900f, 1300f));
        // Its parts pop up one by one at their own scales; on a low window the veil under them is scaled (and grown) to fit.
        var fit = DialogFit.On(mask, canvas.GameObject.GetComponent<CanvasScaler>(), content.SizeDelta);
        fit.middleY = content.AnchoredPosition.Y;
        fit.layer = true;

        var title = UiBuild.Rect(world, "TitleBg", content, UiBuild.Top, new Vector2(0f, -20f), new Vector2(820f, 170f));
        UiBuild.SoftShadow(world, title, 20f, 10f);
        UiBuild.Panel(UiBuild.Fill(world, "Ribbon", title), UiPalette.Wine, 50f);
        UiBuild.Panel(UiBuild.Rect(world, "Trim", title, UiBuild.Bottom, new Vector2(0f, 14f), new Vector2(740f, 8f)), UiPalette.Gold, 4f);
        var titleText = UiBuild.Label(UiBuild.Fill(world, "Text", title), "Unlock_Title", 70f, UiPalette.Cream);
        titleText.ShadowColor = UiPalette.WineDark.WithAlpha(0.8f);
        titleText.ShadowOffset = new Vector2(0f, -4f);

        var light = UiBuild.Rect(world, "Light", content, UiBuild.Centre, new Vector2(0f, 160f), new Vector2(900f, 900f));
        UiBuild.Sprite(light, UiSprites.Get(world, UiSprites.SoftDot), UiPalette.GoldLight.WithAlpha(0.85f));

        var icon = UiBuild.Rect(world, "Icon", content, UiBuild.Centre, new Vector2(0f, 160f), new Vector2(ViewSize, ViewSize + 90f));
        var frame = UiBuild.Rect(world, "Frame", icon, UiBuild.Top, Vector2.Zero, new Vector2(ViewSize, ViewSize));
        UiBuild.SoftShadow(world, frame, 24f, 12f);
        UiBuild.Panel(UiBuild.Fill(world, "Rim", frame), UiPalette.Gold, 60f);
        var stage = UiBuild.Fill(world, "Stage", frame, 14f);
        UiBuild.Panel(stage, UiPalette.Cream, 48f);
        var viewRt = UiBuild.Fill(world, "View", stage, 10f);
        var view = viewRt.GameObject.AddComponent<RenderTargetImage>();
        view.Source = modelCamera;
        view.RaycastTarget = false;
        var name = UiBuild.Rect(world, "Name", icon, UiBuild.Bottom, Vector2.Zero, new Vector2(420f, 96f));
        UiBuild.Panel(name, UiPalette.WineDark, 48f);
        UiBuild.Label(UiBuild.Fill(world, "Text", name), "EmployeeOccupation_PICKER", 52f, UiPalette.GoldLight);

        var message = UiBuild.Rect(world, "Message", content, UiBuild.Bottom, new Vector2(0f, 250f), new Vector2(780f, 170f));
        UiBuild.Panel(message, UiPalette.Cream.WithAlpha(0.96f), 40f);
        var messageText = UiBuild.Label(UiBuild.Fill(world, "Text", message, 24f), "Unlock_Message", 44f, UiPalette.Ink);
        messageText.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var confirm = UiBuild.Rect(world, "Confirm", content, UiBuild.Bottom, new Vector2(0f, 60f), new Vector2(440f, 150f));
        UiBuild.SoftShadow(world, confirm, 14f, 8f);
        var face = UiBuild.Fill(world, "Face", confirm);
        var image = UiBuild.Panel(face, UiPalette.Forest, 75f, hits: true);
        UiBuild.Panel(UiBuild.Rect(world, "Shine", face, UiBuild.Top, new Vector2(0f, -10f), new Vector2(380f, 44f)), Color.White.WithAlpha(0.16f), 22f);
        var label = UiBuild.Label(UiBuild.Fill(world, "Label", face), "Btn_Confirm", 58f, UiPalette.Cream);
        label.ShadowColor = Color.Black.WithAlpha(0.35f);
        label.ShadowOffset = new Vector2(0f, -3f);
        UiBuild.Button(confirm, ui.HideEmployeeUnlockDialog).TargetGraphic = image;

        root.GameObject.AddComponent<ModelTurntable>();
        return root;
    }
}
