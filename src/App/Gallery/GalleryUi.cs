using System.Globalization;
using System.Numerics;
using Winery.Engine.Localization;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.App.Gallery;

/// <summary>
/// The gallery's interface on the UI toolkit: a screen canvas scaled against 1080 x 1920 with a resource bar, the
/// localized title, a radial timer, a clipped scrolling list, two buttons counting clicks and a fading panel.
/// Built the same with and without a window (pictures are placeholders then), so tests can press its buttons.
/// </summary>
internal sealed partial class GalleryUi
{
    public const string TitleTerm = "App_Name";

    private static readonly (string Language, string Flag)[] Languages =
    {
        ("English", "flag_gb"), ("Chinese", "flag_cn"), ("Chinese (Traditional)", "flag_tw"),
    };

    private readonly World _world;
    private int _language;
    private int _coins = 12345;

    private GalleryUi(World world)
    {
        _world = world;
        var root = UiObject.Create(world, "Gallery canvas");
        Canvas = root.GameObject.AddComponent<Canvas>();
        var scaler = root.GameObject.AddComponent<CanvasScaler>();
        scaler.Mode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0.5f;
        Root = root;
    }

    public Canvas Canvas { get; }
    public RectTransform Root { get; }
    public Text Coins { get; private set; } = null!;
    public Button LanguageButton { get; private set; } = null!;
    public Image LanguageFlag { get; private set; } = null!;
    public Text Title { get; private set; } = null!;
    public LocalizedText TitleLocalized { get; private set; } = null!;
    public Image Timer { get; private set; } = null!;
    public ScrollRect List { get; private set; } = null!;
    public Button Upgrade { get; private set; } = null!;
    public Button Collect { get; private set; } = null!;
    public Text Counter { get; private set; } = null!;
    public CanvasGroup Fader { get; private set; } = null!;

    /// <summary>Clicks on either button so far.</summary>
    public int Clicks { get; private set; }

    public static GalleryUi Build(World world)
    {
        var ui = new GalleryUi(world);
        ui.Hud();
        ui.TitlePanel();
        ui.Badge();
        ui.BottomPanel();
        return ui;
    }

    private void Clicked()
    {
        Clicks++;
        Counter.Value = string.Create(CultureInfo.InvariantCulture, $"Clicked {Clicks}×");
    }

    private void CollectCoins()
    {
        _coins += 25;
        Coins.Value = _coins.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the next language: the localized title re-renders, the flag follows.</summary>
    private void NextLanguage()
    {
        _language = (_language + 1) % Languages.Length;
        _world.Service<Localizer>().SetLanguage(Languages[_language].Language);
        LanguageFlag.Sprite = _world.Service<SpriteLibrary>().GetOrPlaceholder(Languages[_language].Flag);
    }
}
