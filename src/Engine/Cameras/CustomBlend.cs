namespace Winery.Engine.Cameras;

/// <summary>
/// A blend used when the live camera changes from the camera named <see cref="From"/> to the one named
/// <see cref="To"/>; either name may be <see cref="CameraBrain.AnyCamera"/>.
/// </summary>
public sealed record CustomBlend(string From, string To, CameraBlend Blend);
