using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Scene;

/// <summary>Writes "tag.Hook" to a shared log for every hook it receives.</summary>
internal sealed class Probe(List<string> log, string tag) : Component
{
    public List<string> Log { get; } = log;
    public string Tag { get; } = tag;

    public Action<Probe>? OnAwake { get; set; }

    protected internal override void Awake()
    {
        Log.Add($"{Tag}.Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Log.Add($"{Tag}.OnEnable");
    protected internal override void Start() => Log.Add($"{Tag}.Start");
    protected internal override void Update() => Log.Add($"{Tag}.Update");
    protected internal override void LateUpdate() => Log.Add($"{Tag}.LateUpdate");
    protected internal override void FixedUpdate() => Log.Add($"{Tag}.FixedUpdate");
    protected internal override void OnDisable() => Log.Add($"{Tag}.OnDisable");
    protected internal override void OnDestroy() => Log.Add($"{Tag}.OnDestroy");

    /// <summary>Adds a probe to a new object; the object is created inactive when asked, before any hook can run.</summary>
    public static Probe On(World world, List<string> log, string tag, Transform? parent = null, bool active = true, bool enabled = true)
    {
        var obj = new GameObject(world, tag, parent);
        if (!active) obj.SetActive(false);
        var probe = new Probe(log, tag) { Enabled = enabled };
        return obj.AddComponent(probe);
    }
}
