using Winery.Engine.Display;
using Winery.Engine.Input;
using Winery.Engine.Randomness;
using Winery.Engine.Time;
using Winery.Engine.Typography;

namespace Winery.Engine.Scene;

/// <summary>
/// The running engine: scenes, clock, input, routines and the engine systems. One frame runs in this order,
/// and nowhere else is it written down:
/// <list type="number">
/// <item>the clock advances (real delta clamped, then scaled);</item>
/// <item>fixed steps due from the scaled time: fixed ticks, then routines waiting for a fixed step;</item>
/// <item>input is read, then the <see cref="FramePhase.Input"/> stages run (UI pointer routing);</item>
/// <item>a background scene load advances; pending start hooks; frame ticks;</item>
/// <item>routines waiting for a frame, seconds, a condition or another routine;</item>
/// <item><see cref="FramePhase.Animation"/> stages: tweens, animators, particles;</item>
/// <item>late ticks, then <see cref="FramePhase.PostLate"/> stages (camera brains);</item>
/// <item>destroy requests of the frame take effect;</item>
/// <item>the host draws (<see cref="FrameDrawn"/>);</item>
/// <item>routines waiting for the end of the frame.</item>
/// </list>
/// Start hooks pending at the beginning of any tick phase run first, so a start hook always precedes a
/// component's first tick of any kind.
/// </summary>
public sealed class World
{
    // Per thread, so that worlds of tests running side by side do not see each other. A thread that made no
    // world current (an advertising callback, a worker) has none: code there names its world explicitly.
    [ThreadStatic] private static World? _current;
    private readonly List<IFrameStage> _inputStages = new();
    private readonly List<IFrameStage> _animationStages = new();
    private readonly List<IFrameStage> _postLateStages = new();

    public World()
    {
        Clock = new GameClock();
        Input = new InputSystem();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        _current = this;
    }

    /// <summary>
    /// The world of the calling thread that new objects and the static helpers belong to: the one created on it or
    /// made current last. A thread without one gets an error, never another thread's world.
    /// </summary>
    public static World Current => _current ?? throw new InvalidOperationException(
        $"no world is current on the thread \"{Thread.CurrentThread.Name ?? Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture)}\": code off the main thread names its world");

    public static bool HasCurrent => _current != null;

    public GameClock Clock { get; }
    public InputSystem Input { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public Screen Screen { get; } = new();

    /// <summary>This world's random source: every draw of its game and its engine systems; seed it for a reproducible run.</summary>
    public GameRandom Random { get; } = new();

    /// <summary>
    /// Whether this world's frames end in a picture. A headless run turns it off, and the work only a picture needs
    /// is skipped (animator poses, with states and their times still advancing; the interface's per-frame layout and
    /// button tints; the ticks of every <see cref="IPictureOnlyTicks"/> component). The game's logic, its random draws and its results stay the same either way.
    /// </summary>
    public bool DrawsPicture { get; set; } = true;

    /// <summary>How this world's texts measure: the renderer drawing it installs its fonts' metrics; without one, the approximate metrics.</summary>
    public IFontMetrics TextMetrics { get; set; } = ApproximateFontMetrics.Instance;
    internal Lifecycle Lifecycle { get; }

    /// <summary>Services of engine systems by type (the tween engine, the physics world, ...), created on first use.</summary>
    private readonly Dictionary<Type, object> _services = new();

    public void MakeCurrent() => _current = this;

    /// <summary>
    /// Shuts the world down: every object is destroyed (their disable and destroy hooks run, cameras and
    /// other registrations go), services that hold resources (the advertising thread) are disposed, then the
    /// world is released.
    /// </summary>
    public void Destroy()
    {
        var previous = _current;
        _current = this;
        try
        {
            Scenes.DestroyAll();
        }
        finally
        {
            _current = previous;
            foreach (var service in _services.Values)
                (service as IDisposable)?.Dispose();
        }
        Release();
    }

    /// <summary>Forgets this world as the current one (a host shutting down), so later code cannot reach it by accident.</summary>
    public void Release()
    {
        if (_current == this) _current = null;
    }

    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        _services[typeof(T)] = created;
        if (created is IWorldAttached attached) attached.Attach(this);
        return created;
    }

    public bool TryGetService<T>(out T service) where T : class
    {
        var found = _services.TryGetValue(typeof(T), out var s);
        service = (found ? (T)s! : null)!;
        return found;
    }

    public void AddStage(FramePhase phase, IFrameStage stage) => StageList(phase).Add(stage);

    public void RemoveStage(FramePhase phase, IFrameStage stage) => StageList(phase).Remove(stage);

    private List<IFrameStage> StageList(FramePhase phase) => phase switch
    {
        FramePhase.Input => _inputStages,
        FramePhase.Animation => _animationStages,
        _ => _postLateStages,
    };

    /// <summary>Raised after the frame's updates, where the host draws.</summary>
    public event Action<World>? FrameDrawn;

    /// <summary>Runs everything of one frame up to drawing; <see cref="EndFrame"/> finishes it.</summary>
    public void UpdateFrame(float realDelta)
    {
        _current = this;
        Clock.BeginFrame(realDelta);

        var steps = Clock.FixedStepsDue();
        for (var i = 0; i < steps; i++)
        {
            Clock.EnterFixedStep();
            try
            {
                Lifecycle.TickFixed();
                Routines.ResumeFixed();
            }
            finally
            {
                Clock.ExitFixedStep();
            }
        }

        Input.BeginFrame();
        RunStages(_inputStages);

        Scenes.Tick();
        Lifecycle.TickUpdate();
        Routines.ResumeFrame();
        RunStages(_animationStages);
        Lifecycle.TickLate();
        RunStages(_postLateStages);
        Lifecycle.FlushDestroyed();
    }

    public void EndFrame()
    {
        FrameDrawn?.Invoke(this);
        Routines.ResumeEndOfFrame();
    }

    /// <summary>One whole frame.</summary>
    public void RunFrame(float realDelta)
    {
        UpdateFrame(realDelta);
        EndFrame();
    }

    private void RunStages(List<IFrameStage> stages)
    {
        for (var i = 0; i < stages.Count; i++) stages[i].Advance(this);
    }

    /// <summary>Objects created inside the scope get their creation hooks when the scope closes (whole trees at once).</summary>
    public ConstructionScope Construct() => new(this);

    public readonly struct ConstructionScope : IDisposable
    {
        private readonly World _world;

        internal ConstructionScope(World world)
        {
            _world = world;
            world.Lifecycle.BeginConstruction();
        }

        public void Dispose() => _world.Lifecycle.EndConstruction();
    }
}

/// <summary>A world service that needs its world once created (to add its frame stage).</summary>
public interface IWorldAttached
{
    void Attach(World world);
}
