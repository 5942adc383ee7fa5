using Main.Scripts.Hud;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Scene;

/// <summary>
/// The main canvas as the interface section leaves it for the sections after it: the canvas, its heads-up
/// display, and the container of flying coins, amounts and tips, which stays over every dialog.
/// </summary>
public sealed record MainInterface(RectTransform Canvas, UiHudBuilder.Hud Hud, Transform Flights);
