/*
 * Builds the task card and gives TaskManager what it needs to fill it: the Rows container and two
 * templates, one for section titles and one for task rows. Build itself creates no rows; a
 * template's function does so when it is run with a world and a parent. Row then sets the fields
 * of a TaskListItemView, whose Init puts in the task's title, icon, progress, reward and click
 * actions. HudButton stands apart from the card and hands the manager the reminder badge.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Modules.Task;
using Main.Scripts.UI;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The task dialog: a card that slides up from below the screen with a scrolling list of section titles and
/// task rows, the row and title templates, and the task button with its badge on the heads-up display.
/// </summary>
public static class TaskDialogBuilder
{
    public const float CardWidth = 900f;
    public const float CardHeight = 1480f;
    public const float CardY = -40f;
    /// <summary>
    /// The body is 900 - 2 * 24 = 852 wide, so a row of 820 keeps 16 free on each side.
    /// </summary>
    public const float RowWidth = 820f;
    public const float RowHeight = 212f;
    public const float TitleHeight = 96f;

    /// <summary>The icon of each task kind, by <see cref="TaskChildType"/>.</summary>
    public static readonly string[] KindIcons = { "people", "cart", "video", "juice", "barrel", "wine_bottle", "wine_box", "star", "trophy" };

    public static RectTransform Build(World world, Transform canvas, UiManager ui, TaskManager tasks)
    {
        // On a low window the card is shorter and its list scrolls inside it, clear of the window's edges.
        var frame = DialogFrame.SlidingCard(world, canvas, "TaskDialog", "Task_Title", "clipboard", new Vector2(CardWidth, CardHeight),
            new Vector2(0f, CardY), ui.HideTaskDialog, scrolls: true);
        var body = frame.Body;
        body.OffsetMin = new Vector2(24f, 40f);
        body.OffsetMax = new Vector2(-24f, -DialogFrame.HeaderHeight - 20f);

        var viewport = UiBuild.Fill(world, "Viewport", body);
        viewport.GameObject.AddComponent<Mask>();
        var rows = UiObject.Create(world, "Rows", viewport);
        // Anchored along the viewport's top edge with its pivot there too, the list takes the
        // viewport's width and grows downwards as the fitter changes its height.
        rows.AnchorMin = new Vector2(0f, 1f);
        rows.AnchorMax = Vector2.One;
        rows.Pivot = new Vector2(0.5f, 1f);
        rows.SizeDelta = Vector2.Zero;
        // The column places rows by their height, so the rows below close up when TaskListItemView
        // collapses one that has been claimed, and a row not yet opened waits at height 0.
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Padding = new RectOffset(0, 0, 8, 24);
        rows.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = body.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = rows;
        scroll.Horizontal = false;

        tasks.taskContent = rows;
        tasks.taskItemTemplate = ItemTemplate(world);
        tasks.taskTitleTemplate = TitleTemplate;
        return frame.Root;
    }

    /// <summary>The task button of the heads-up display (bottom right, over the staff button) with its badge.</summary>
    public static RectTransform HudButton(World world, Transform hud, UiManager ui, TaskManager tasks)
    {
        var button = UiBuild.RoundButton(world, "TaskBtn", hud, UiBuild.BottomRight, new Vector2(-56f, 318f), 168f, UiPalette.Cream, "clipboard",
            ui.ShowTaskDialog);
        var badge = UiBuild.Rect(world, "Remind", button, UiBuild.TopRight, new Vector2(4f, 4f), new Vector2(56f, 56f));
        UiBuild.Sprite(badge, UiSprites.Get(world, UiSprites.Circle), UiPalette.Coral);
        var mark = UiBuild.Fill(world, "Mark", badge);
        UiBuild.Plain(mark, 42f, Color.White).Value = "!";
        // Hidden until a row with a reward waiting reports itself through TaskManager.AddRemind.
        badge.GameObject.SetActive(false);
        tasks.remind = badge.GameObject;
        return button;
    }

    /// <summary>
    /// The function is static and captures nothing, so one shared field serves whichever world is
    /// passed in. The item template differs: it holds sprites from a world and is made anew by each
    /// Build.
    /// </summary>
    public static readonly Template TitleTemplate = new("TaskTitle", static (world, parent) =>
    {
        var root = UiObject.Create(world, "TaskTitle", parent);
        root.SizeDelta = new Vector2(RowWidth, TitleHeight);
        root.GameObject.AddComponent<TaskTabView>();
        var text = UiBuild.Rect(world, "Text", root, UiBuild.Left, new Vector2(12f, 6f), new Vector2(RowWidth - 24f, 70f));
        UiBuild.Label(text, "Task_Daily", 50f, UiPalette.Wine, TextAnchor.MiddleLeft);
        var line = UiBuild.Rect(world, "Line", root, UiBuild.Bottom, new Vector2(0f, 14f), new Vector2(RowWidth - 24f, 6f));
        UiBuild.Panel(line, UiPalette.Gold, 3f);
        return root.GameObject;
    });

    private static Template ItemTemplate(World world)
    {
        var icons = new List<Sprite>();
        // The sprites must keep the order of KindIcons, because the view's Init uses the task
        // kind's number as the index: kind 3 shows "juice" and the title term "TaskTitle_3". A
        // kind beyond the list leaves the first icon in place.
        foreach (var name in KindIcons) icons.Add(UiSprites.Get(world, name));
        return new Template("TaskItem", (w, parent) => Row(w, parent, icons));
    }

    private static GameObject Row(World world, Transform? parent, List<Sprite> icons)
    {
        var root = UiObject.Create(world, "TaskItem", parent);
        // The size is set before the view is added, because the view's Awake records it as the
        // size a hidden row opens to.
        root.SizeDelta = new Vector2(RowWidth, RowHeight);
        var view = root.GameObject.AddComponent<TaskListItemView>();
        view.iconSprites.AddRange(icons);

        // The visible part is a child of the root, so it can slide sideways while the column keeps
        // control of the root's place. The insets of 12 above and below put 24 between the panels
        // of neighbouring rows.
        var content = UiBuild.Fill(world, "Content", root);
        content.OffsetMin = new Vector2(0f, 12f);
        content.OffsetMax = new Vector2(0f, -12f);
        // The view fades this group as the row slides out; without it the row would slide but not
        // fade.
        content.GameObject.AddComponent<CanvasGroup>();
        view.content = content;
        UiBuild.SoftShadow(world, content, 14f, 6f, 0.6f);
        UiBuild.Panel(UiBuild.Fill(world, "Bg", content), UiPalette.Sand, 40f, hits: true);

        var disc = UiBuild.Rect(world, "IconBg", content, UiBuild.Left, new Vector2(24f, 0f), new Vector2(136f, 136f));
        UiBuild.Sprite(disc, UiSprites.Get(world, UiSprites.Circle), UiPalette.Cream);
        var icon = UiBuild.Rect(world, "Icon", disc, UiBuild.Centre, Vector2.Zero, new Vector2(92f, 92f));
        view.icon = UiBuild.Sprite(icon, icons.Count > 0 ? icons[0] : null);

        // The title may take two lines, left of the reward.
        var title = UiBuild.Rect(world, "Title", content, UiBuild.Left, new Vector2(184f, 40f), new Vector2(380f, 88f));
        var titleText = UiBuild.Label(title, "TaskTitle_0", 44f, UiPalette.Ink, TextAnchor.MiddleLeft);
        titleText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        titleText.LineSpacing = 0.92f;
        DialogSheet.Fit(titleText, 44f, DialogSheet.MinReadable);
        // The view keeps the localized component and not the text, since Init changes the term.
        view.title = title.GameObject.GetComponent<LocalizedText>();

        ProgressBar(world, content, view);
        Reward(world, content, view);

        // The three buttons share one place. RefreshBtn shows at most one of them: receive when a
        // reward is waiting, skip for an unfinished task outside the main line, go for a main-line
        // task that is unfinished or not open.
        view.receiveBtn = ActionButton(world, content, "ReceiveBtn", UiPalette.Gold, UiPalette.WineDark, "Task_Receive", null);
        view.skinBtn = ActionButton(world, content, "SkinBtn", UiPalette.Wine, UiPalette.Cream, "Task_Skip", "video");
        var loading = UiBuild.Rect(world, "Loading", view.skinBtn.RectTransform, UiBuild.TopRight, new Vector2(10f, 10f), new Vector2(40f, 40f));
        UiBuild.Sprite(loading, UiSprites.Get(world, "hourglass"));
        loading.GameObject.SetActive(false);
        view.skinBtn.GameObject.AddComponent<LookAdsView>();
        view.goBtn = ActionButton(world, content, "GoBtn", UiPalette.Forest, Color.White, "Task_GoTo", null);
        return root.GameObject;
    }

    private static void ProgressBar(World world, RectTransform content, TaskListItemView view)
    {
        const float width = 330f, height = 46f, inset = 5f;
        var track = UiBuild.Rect(world, "Progress", content, UiBuild.Left, new Vector2(184f, -34f), new Vector2(width, height));
        UiBuild.Panel(track, UiPalette.Pebble, height * 0.5f);
        // This image is clear and takes no taps; it only carries the FillAmount that the view
        // sets. FillBar reads it as its source and sizes the visible bar, which keeps its rounded
        // ends at partial widths.
        var fill = UiBuild.Fill(world, "Fill", track, inset).GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = Color.Clear;
        fill.RaycastTarget = false;
        view.progress = fill;
        var barHeight = height - 2f * inset;
        var bar = UiBuild.Rect(world, "Bar", track, UiBuild.Left, new Vector2(inset, 0f), new Vector2(0f, barHeight));
        UiBuild.Panel(bar, UiPalette.Leaf, barHeight * 0.5f);
        var grow = track.GameObject.AddComponent<FillBar>();
        grow.source = fill;
        grow.bar = bar;
        // The full width is 330 - 2 * 5 = 320, so a task at 3 of 4, with a FillAmount of 0.75,
        // gives a bar of 240.
        grow.fullWidth = width - 2f * inset;
        var text = UiBuild.Fill(world, "ProgressText", track);
        // Ink reads on the track and on the green bar alike.
        view.progressText = UiBuild.Plain(text, 36f, UiPalette.Ink);
    }

    private static void Reward(World world, RectTransform content, TaskListItemView view)
    {
        // Measured from the right edge, the coin ends at 196 and the text's box starts at 36 + 150
        // = 186. The text is aligned left, so it begins 10 from the coin whatever its length.
        var coin = UiBuild.Rect(world, "Coin", content, UiBuild.Right, new Vector2(-196f, 48f), new Vector2(48f, 48f));
        UiBuild.Sprite(coin, UiSprites.Get(world, "coin"));
        var text = UiBuild.Rect(world, "RewardText", content, UiBuild.Right, new Vector2(-36f, 48f), new Vector2(150f, 56f));
        view.rewardText = UiBuild.Plain(text, 40f, UiPalette.Wine, TextAnchor.MiddleLeft);
    }

    private static Button ActionButton(World world, RectTransform content, string name, Color face, Color ink, string term, string? icon)
    {
        var rt = UiBuild.Rect(world, name, content, UiBuild.Right, new Vector2(-28f, -36f), new Vector2(216f, 88f));
        UiBuild.SoftShadow(world, rt, 10f, 5f, 0.6f);
        var bg = UiBuild.Panel(UiBuild.Fill(world, "Face", rt), face, 44f, hits: true);
        var label = UiBuild.Fill(world, "Label", rt);
        if (icon != null)
        {
            var glyph = UiBuild.Rect(world, "Icon", rt, UiBuild.Left, new Vector2(18f, 0f), new Vector2(52f, 52f));
            UiBuild.Sprite(glyph, UiSprites.Get(world, icon));
            label.OffsetMin = new Vector2(60f, 0f);
        }
        UiBuild.Label(label, term, 40f, ink);
        // The click does nothing until the view's Init, which clears the listeners and binds the
        // real action; a row reused for another task therefore keeps just one.
        var button = UiBuild.Button(rt, () => { });
        button.TargetGraphic = bg;
        return button;
    }
}
