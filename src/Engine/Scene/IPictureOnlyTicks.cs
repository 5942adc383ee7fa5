namespace Winery.Engine.Scene;

/// <summary>
/// A component whose per-frame ticks only change what the picture shows (a layout of text, a tint, a scrolling
/// belt): a world that draws no picture (<see cref="World.DrawsPicture"/> off) does not tick it at all. Its other
/// hooks run as always, and the ticks of the other components keep their order either way.
/// </summary>
public interface IPictureOnlyTicks;
