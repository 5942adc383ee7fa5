using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Main.Scripts.UI;

/// <summary>The colours of the interface: wine reds, warm creams and a harvest gold.</summary>
public static class UiPalette
{
    public static readonly Color Wine = Color.FromHex("#8C2346");
    public static readonly Color WineDark = Color.FromHex("#4E1228");
    public static readonly Color Cream = Color.FromHex("#FFF6E8");
    public static readonly Color Sand = Color.FromHex("#F5E3C8");
    public static readonly Color Gold = Color.FromHex("#F7B731");
    public static readonly Color GoldLight = Color.FromHex("#FFE08A");
    public static readonly Color Ink = Color.FromHex("#45262F");
    public static readonly Color Leaf = Color.FromHex("#5DBB63");
    public static readonly Color Pebble = Color.FromHex("#CDBBA7");
    public static readonly Color Coral = Color.FromHex("#E8604C");
    public static readonly Color Shadow = new(0.18f, 0.05f, 0.08f, 0.35f);
    /// <summary>The dim behind an open dialog (sheets and the tutorial's box use it lighter or clear).</summary>
    public static readonly Color Veil = new(0.08f, 0.02f, 0.04f, 0.6f);
    public static readonly Color Sunset = Color.FromHex("#F29A4B");
    public static readonly Color Dusk = Color.FromHex("#7A2144");

    /// <summary>Deep green of the buttons that go ahead (cream text reads on it).</summary>
    public static readonly Color Forest = Color.FromHex("#2E7D32");

    /// <summary>Deep coral of the buttons that take something away (cream text reads on it).</summary>
    public static readonly Color Brick = Color.FromHex("#B83A2A");

    /// <summary>A green dark enough to read as text on sand and cream.</summary>
    public static readonly Color Moss = Color.FromHex("#2F6B33");

    /// <summary>A soft brown for secondary text (numbers, hints) that still reads on sand and cream.</summary>
    public static readonly Color Bark = Color.FromHex("#6B4A45");
}
