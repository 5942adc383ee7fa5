namespace Winery.Engine.Scene;

/// <summary>
/// A scene being built in the background. <see cref="Progress"/> climbs from 0 to 0.9 while the build runs
/// and stays at 0.9 while <see cref="AllowSceneActivation"/> is false; activation sets it to 1 and <see cref="IsDone"/>.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(Scene scene, IEnumerator<float> build)
    {
        Scene = scene;
        Build = build;
    }

    internal Scene Scene { get; }
    internal IEnumerator<float> Build { get; }
    internal bool BuildFinished;

    public string SceneName => Scene.Name;
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>Raised once, right after activation.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
