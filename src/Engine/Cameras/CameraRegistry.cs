using Winery.Engine.Scene;

namespace Winery.Engine.Cameras;

/// <summary>
/// The enabled cameras of one world, in the order they were enabled. The main camera is the first of them
/// with <see cref="Camera.IsMain"/> set; a camera that draws elsewhere (into an image, say) clears it.
/// Each world has its own registry, so worlds side by side never see each other's cameras, and a destroyed
/// world's cameras go with it.
/// </summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = new();

    public IReadOnlyList<Camera> Cameras => _cameras;

    public Camera? Main
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
                if (_cameras[i].IsMain) return _cameras[i];
            return null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
