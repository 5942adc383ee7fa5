using System.Numerics;
using Winery.Engine.Rendering;

namespace Winery.Bench;

/// <summary>Where the render benchmark's things are, shared by both programs so they draw the same.</summary>
internal static class RenderBenchScene
{
    public const int MeshCount = 500;
    public const int LabelCount = 200;
    public const int PanelCount = 40;

    public static readonly Color[] Colors =
    {
        Color.FromHex("#E8584A"), Color.FromHex("#7DD3C0"), Color.FromHex("#F3A93B"), Color.FromHex("#B79AE0"),
    };

    public static readonly string[] Icons = { "coin", "grape", "barrel", "wine_bottle", "truck" };

    public static Vector3 Position(int i) => new((i % 25 - 12) * 1.1f, 0.5f, (i / 25) * 1.4f - 4f);

    public static float Yaw(int i) => i * 23 % 360;

    public static string LabelText(int i) => $"Label {i}";

    public static string PanelText(int i) => i % 2 == 0 ? $"Shipments {i * 37}" : $"葡萄酒 {i}";

    /// <summary>Panel rectangle i in bottom-left screen pixels.</summary>
    public static (float X, float Y, float W, float H) Panel(int i) => (10 + i % 4 * 132, 10 + i / 4 * 94, 124, 86);
}
