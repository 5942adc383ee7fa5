using System.Collections;
using Winery.Engine.Time;

namespace Winery.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override only the hooks you need: the world ticks a
/// component in a phase only when its type overrides that phase's hook.
/// Hook order: Awake (once) → OnEnable → Start (once, before the first tick of any kind) →
/// FixedUpdate / Update / LateUpdate every frame while enabled and active in hierarchy → OnDisable → OnDestroy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledHookRan;
    internal bool Destroyed;
    internal bool DestroyQueued;
    internal TickMask Ticks;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    /// <summary>A disabled component gets no ticks; its routines go on (only deactivating the object stops them).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a timed routine owned by this component; it runs synchronously up to its first yield.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => GameObject.World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => GameObject.World.Routines.Stop(handle);

    /// <summary>Stops every routine of this component; pending <see cref="Invoke"/> calls stay (see <see cref="CancelInvoke"/>).</summary>
    public void StopAllRoutines() => GameObject.World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of scaled time.</summary>
    public RoutineHandle Invoke(Action action, float seconds) => GameObject.World.Routines.Delay(this, seconds, action);

    /// <summary>Cancels every pending <see cref="Invoke"/> of this component.</summary>
    public void CancelInvoke() => GameObject.World.Routines.CancelDelayed(this);
}

[Flags]
internal enum TickMask : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
