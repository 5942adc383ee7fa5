using Winery.Engine.Diagnostics;
using Winery.Engine.Scene;

namespace Winery.Engine.Animation;

/// <summary>
/// Plays procedural motions chosen by bool parameters: each frame the first state of the
/// <see cref="Controller"/> whose conditions hold is played, restarting its motion when the state changes.
/// Parameter values live in this component, so they survive the object being deactivated and are applied again
/// (state chosen, pose set) the moment it is enabled. Setting or reading an unknown parameter logs one warning
/// per name and does nothing else.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private bool[] _values = Array.Empty<bool>();
    private AnimatorState? _state;
    private PoseRig? _rig;
    private readonly HashSet<string> _reportedWithoutController = new(StringComparer.Ordinal);

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            var old = _controller;
            var oldValues = _values;
            _controller = value;
            _values = value == null ? Array.Empty<bool>() : new bool[value.Parameters.Count];
            for (var i = 0; i < _values.Length; i++)
            {
                var (name, defaultValue) = value!.Parameters[i];
                var before = old == null ? -1 : IndexIn(old, name);
                _values[i] = before >= 0 ? oldValues[before] : defaultValue;
            }
            _state = null;
        }
    }

    /// <summary>Multiplies the motion time; 0 freezes the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => _state;
    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>Seconds (times <see cref="Speed"/>) since the current state began.</summary>
    public float StateTime { get; private set; }

    public PoseRig Rig => _rig ??= new PoseRig(Transform);

    public void SetBool(string name, bool value)
    {
        var i = Find(name);
        if (i >= 0) _values[i] = value;
    }

    public bool GetBool(string name)
    {
        var i = Find(name);
        return i >= 0 && _values[i];
    }

    public bool HasParameter(string name) => _controller != null && IndexIn(_controller, name) >= 0;

    protected internal override void OnEnable()
    {
        GameObject.World.Service<AnimatorWorld>().Register(this);
        Advance(0f, immediate: true);
    }

    protected internal override void OnDisable() => GameObject.World.Service<AnimatorWorld>().Unregister(this);

    internal void Advance(float deltaTime, bool immediate = false)
    {
        if (_controller == null) return;
        // Without a picture the state and its time still advance (the game may ask for them); only the pose is skipped.
        var pose = GameObject.World.DrawsPicture;
        var chosen = Choose();
        if (chosen != _state)
        {
            _state = chosen;
            StateTime = 0f;
            if (pose) Rig.BeginBlend(immediate);
        }
        else
        {
            StateTime += deltaTime * Speed;
        }
        if (_state == null || !pose) return;
        Rig.BeginPose();
        _state.Motion.Apply(Rig, StateTime);
        var blendTime = _controller.BlendTime;
        Rig.EndPose(blendTime > 0f ? deltaTime / blendTime : 1f);
    }

    private AnimatorState? Choose()
    {
        var states = _controller!.States;
        var conditions = _controller.ConditionIndices;
        for (var s = 0; s < states.Count; s++)
        {
            var holds = true;
            foreach (var (i, value) in conditions[s])
            {
                if ((uint)i >= (uint)_values.Length || _values[i] != value)
                {
                    holds = false;
                    break;
                }
            }
            if (holds) return states[s];
        }
        return null;
    }

    private int Find(string name)
    {
        var i = _controller == null ? -1 : IndexIn(_controller, name);
        if (i < 0 && (_controller?.ReportedUnknown ?? _reportedWithoutController).Add(name))
            Log.Warning($"Animator on \"{GameObject.Name}\": no parameter \"{name}\"");
        return i;
    }

    private static int IndexIn(AnimatorController controller, string name)
    {
        var parameters = controller.Parameters;
        for (var i = 0; i < parameters.Count; i++)
            if (parameters[i].Name == name) return i;
        return -1;
    }
}
