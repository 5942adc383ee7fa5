using System.Numerics;
using Main.Scripts.UI;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Ads;

/// <summary>
/// Places the house advertisement's parts on a window of any shape. Upright: the badge and the close button (with
/// its warning under it) at the top corners, the timer along the bottom, the card between them. On its side: the card
/// on the left, as high as the window lets it be, and on the right a column of the badge beside the close button, the
/// warning under them and the timer at the foot. The card shrinks when it must; the close button never does.
/// </summary>
public class HouseAdLayout : Component
{
    public const float Edge = 44f;
    public const float CloseSize = 132f;
    public const float Gap = 24f;
    public static readonly Vector2 BadgeSize = new(360f, 86f);
    public static readonly Vector2 WarningSize = new(700f, 110f);
    public static readonly Vector2 CardSize = new(900f, 1180f);
    public static readonly Vector2 TimerSize = new(900f, 190f);
    public const float TimerLift = 70f;

    /// <summary>The widest the right-hand column of a landscape window gets.</summary>
    public const float ColumnWidth = 760f;

    public CanvasScaler? scaler;
    public RectTransform? badge;
    public RectTransform? close;
    public RectTransform? warning;
    public RectTransform? card;
    public RectTransform? timer;

    private int fittedWidth = -1;
    private int fittedHeight = -1;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate()
    {
        var screen = GameObject.World.Screen;
        if (screen.Width != fittedWidth || screen.Height != fittedHeight) Fit();
    }

    public void Fit()
    {
        if (scaler == null || badge == null || close == null || warning == null || card == null || timer == null) return;
        var screen = GameObject.World.Screen;
        fittedWidth = screen.Width;
        fittedHeight = screen.Height;
        var canvas = DialogFit.CanvasSize(scaler, screen.Width, screen.Height);
        if (canvas.X <= 0f || canvas.Y <= 0f) return;
        if (canvas.X > canvas.Y) Sideways(canvas);
        else Upright(canvas);
    }

    private void Upright(Vector2 canvas)
    {
        Place(badge!, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Edge, -Edge - 20f));
        Place(close!, Vector2.One, Vector2.One, new Vector2(-Edge, -Edge));
        warning!.SizeDelta = new Vector2(MathF.Min(WarningSize.X, canvas.X - 2f * Edge), WarningSize.Y);
        Place(warning, Vector2.One, Vector2.One, new Vector2(-Edge, -Edge - CloseSize - 14f));
        timer!.SizeDelta = new Vector2(MathF.Min(TimerSize.X, canvas.X - 2f * Edge), TimerSize.Y);
        Place(timer, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, TimerLift));
        // The card stands between the warning and the timer.
        var top = canvas.Y / 2f - (Edge + CloseSize + 14f + WarningSize.Y + Gap);
        var bottom = -canvas.Y / 2f + TimerLift + TimerSize.Y + Gap;
        PlaceCard(new Vector2(0f, (top + bottom) / 2f), top - bottom, canvas.X - 2f * Edge);
    }

    private void Sideways(Vector2 canvas)
    {
        var column = MathF.Min(ColumnWidth, canvas.X / 2f - 2f * Edge);
        var columnLeft = canvas.X / 2f - Edge - column;
        Place(close!, Vector2.One, Vector2.One, new Vector2(-Edge, -Edge));
        Place(badge!, new Vector2(0.5f, 1f), new Vector2(0f, 1f), new Vector2(columnLeft, -Edge - (CloseSize - BadgeSize.Y) / 2f));
        warning!.SizeDelta = new Vector2(column, WarningSize.Y);
        Place(warning, Vector2.One, Vector2.One, new Vector2(-Edge, -Edge - CloseSize - 14f));
        timer!.SizeDelta = new Vector2(column, TimerSize.Y);
        Place(timer, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-Edge, TimerLift));
        var left = -canvas.X / 2f + Edge;
        var right = columnLeft - Gap;
        PlaceCard(new Vector2((left + right) / 2f, 0f), canvas.Y - 2f * Edge, right - left);
    }

    private void PlaceCard(Vector2 middle, float height, float width)
    {
        var s = Math.Clamp(MathF.Min(height / CardSize.Y, width / CardSize.X), 0.1f, 1f);
        card!.AnchoredPosition = middle;
        // The opening pop scales the card towards one; it scales towards this.
        if (GameObject.GetComponent<HouseAdView>() is { } view) view.cardScale = s;
        card.LocalScale = new Vector3(s, s, 1f);
    }

    private static void Place(RectTransform rt, Vector2 anchor, Vector2 pivot, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
    }
}
