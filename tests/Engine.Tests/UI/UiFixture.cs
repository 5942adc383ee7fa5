using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Rendering;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

/// <summary>
/// A 540 × 960 headless screen with one overlay canvas scaled against 1080 × 1920 (half a pixel per unit),
/// and helpers to place panels by their centre in canvas units from the canvas's bottom-left corner.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(width, height);
        Root = UiObject.Create("Canvas");
        Canvas = Root.GameObject.AddComponent<Canvas>();
        var scaler = Root.GameObject.AddComponent<CanvasScaler>();
        scaler.Mode = CanvasScaleMode.ScaleWithScreenSize;
        Ui.Refresh();
    }

    public HeadlessHost Host { get; }
    public RectTransform Root { get; }
    public Canvas Canvas { get; }
    public UiSystem Ui => Host.World.Service<UiSystem>();
    public EventSystem Events => Host.World.Service<EventSystem>();

    public static RectTransform Place(RectTransform rt, Vector2 centre, Vector2 size)
    {
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        return rt;
    }

    public Image Panel(string name, Vector2 centre, Vector2 size, RectTransform? parent = null)
    {
        var rt = Place(UiObject.Create(name, parent ?? Root), centre, size);
        return rt.GameObject.AddComponent<Image>();
    }

    public Button ButtonAt(string name, Vector2 centre, Vector2 size, RectTransform? parent = null)
    {
        var image = Panel(name, centre, size, parent);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Canvas units → screen pixels (the canvas is half scale).</summary>
    public static Vector2 Screen(float x, float y) => new(x * 0.5f, y * 0.5f);

    public void Tap(float x, float y) => Host.Tap(Screen(x, y));

    public DrawList2D Draw() => Host.World.Service<Overlay2D>().Build(Host.World);

    public void Dispose() => Host.Dispose();
}
