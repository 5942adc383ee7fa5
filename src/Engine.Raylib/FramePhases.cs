namespace Winery.Engine.Raylib;

/// <summary>
/// One frame's wall time on the main thread, in milliseconds: the world's update, handing the picture to raylib
/// (the renderer's draw calls; the software rasteriser bins them here), and presenting it (raylib's end of frame:
/// the last batch flushed, the raster threads finishing the picture, the buffers swapped, input polled).
/// </summary>
public readonly record struct FramePhases(double UpdateMs, double SubmitMs, double PresentMs);
