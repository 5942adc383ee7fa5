using Winery.Engine.Time;

namespace Winery.Engine.Scene;

/// <summary>
/// Scenes by name. A scene is registered with a builder that creates its objects step by step and yields its
/// own progress (0..1) between steps. A background load runs the builder a budget at a time per frame: a count
/// of steps when <see cref="BuildStepsPerFrame"/> is set (headless runs, so that a seed gives the same game on
/// any machine under any load), else a time budget (a window, so that the loading screen stays smooth).
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Func<World, IEnumerator<float>>> _builders = new();
    private readonly Scene _persistent;
    private SceneLoadOperation? _loading;
    private Scene? _building;

    internal SceneManager(World world)
    {
        _world = world;
        Active = new Scene("Untitled", live: true);
        _persistent = new Scene("DontDestroyOnLoad", live: true);
    }

    public Scene Active { get; private set; }

    /// <summary>Objects kept across scene changes.</summary>
    public Scene Persistent => _persistent;

    /// <summary>Where a new object goes: the scene being built, else the active scene.</summary>
    public Scene CreationScene => _building ?? Active;

    /// <summary>Milliseconds of building per frame during a background load, unless counted in steps.</summary>
    public double BuildBudgetMs { get; set; } = 8;

    /// <summary>Builder steps per frame during a background load; 0 budgets by time (<see cref="BuildBudgetMs"/>).</summary>
    public int BuildStepsPerFrame { get; set; }

    public void Register(string name, Func<World, IEnumerator<float>> builder) => _builders[name] = builder;

    /// <summary>Registers a scene built in one go.</summary>
    public void Register(string name, Action<World> builder) => _builders[name] = w => Once(builder, w);

    private static IEnumerator<float> Once(Action<World> builder, World w)
    {
        builder(w);
        yield return 1f;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Builds and activates a scene at once.</summary>
    public void Load(string name)
    {
        var op = LoadAsync(name);
        while (!op.BuildFinished) StepBuild(op, int.MaxValue, double.PositiveInfinity);
        Activate(op);
    }

    public SceneLoadOperation LoadAsync(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new InvalidOperationException($"no scene named '{name}'");
        if (_loading != null) throw new InvalidOperationException("a scene is already loading");
        var scene = new Scene(name, live: false);
        _building = scene;
        try
        {
            var op = new SceneLoadOperation(scene, builder(_world));
            _loading = op;
            return op;
        }
        finally
        {
            _building = null;
        }
    }

    internal void MakePersistent(GameObject obj)
    {
        if (obj.Transform.Parent != null) throw new InvalidOperationException("only root objects can be kept across scenes");
        obj.Scene.RemoveRoot(obj);
        SetSceneRecursive(obj, _persistent);
        _persistent.AddRoot(obj);
    }

    private static void SetSceneRecursive(GameObject obj, Scene scene)
    {
        obj.Scene = scene;
        for (var i = 0; i < obj.Transform.ChildCount; i++) SetSceneRecursive(obj.Transform.GetChild(i).GameObject, scene);
    }

    /// <summary>Runs the background load for this frame; called by the world in the update phase.</summary>
    internal void Tick()
    {
        var op = _loading;
        if (op == null) return;
        if (!op.BuildFinished)
        {
            if (BuildStepsPerFrame > 0) StepBuild(op, BuildStepsPerFrame, double.PositiveInfinity);
            else StepBuild(op, int.MaxValue, BuildBudgetMs);
        }
        if (op.BuildFinished && op.AllowSceneActivation) Activate(op);
    }

    private void StepBuild(SceneLoadOperation op, int maxSteps, double budgetMs)
    {
        var timed = !double.IsPositiveInfinity(budgetMs);
        var start = timed ? RealTime.Timestamp() : 0;
        _building = op.Scene;
        try
        {
            for (var step = 1; ; step++)
            {
                if (!op.Build.MoveNext())
                {
                    op.BuildFinished = true;
                    op.Progress = 0.9f;
                    return;
                }
                op.Progress = Math.Clamp(op.Build.Current, 0f, 1f) * 0.9f;
                if (step >= maxSteps || (timed && RealTime.MillisecondsSince(start) >= budgetMs)) return;
            }
        }
        finally
        {
            _building = null;
        }
    }

    /// <summary>Destroys every object: the active scene's, the kept ones and those of a scene still loading.</summary>
    internal void DestroyAll()
    {
        var loading = _loading;
        _loading = null;
        foreach (var scene in loading == null ? new[] { Active, _persistent } : new[] { Active, _persistent, loading.Scene })
            foreach (var root in scene.Roots.ToArray()) _world.Lifecycle.DestroyNow(root);
        _world.Lifecycle.FlushDestroyed();
    }

    private void Activate(SceneLoadOperation op)
    {
        _loading = null;
        var old = Active;
        foreach (var root in old.Roots.ToArray()) _world.Lifecycle.DestroyNow(root);
        Active = op.Scene;
        op.Scene.IsLive = true;
        _world.Lifecycle.WakeScene(op.Scene);
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
    }
}
