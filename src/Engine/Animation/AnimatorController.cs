namespace Winery.Engine.Animation;

/// <summary>
/// The data of an animator: its bool parameters with their defaults and an ordered list of states. Each frame the
/// first state whose conditions all hold is played; list a state without conditions last as the default.
/// Shareable between animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<(string Name, bool Default)> _parameters = new();
    private readonly List<AnimatorState> _states = new();

    public IReadOnlyList<(string Name, bool Default)> Parameters => _parameters;

    /// <summary>Unknown parameter names already reported, so a crowd of characters sharing this controller warns once.</summary>
    internal HashSet<string> ReportedUnknown { get; } = new(StringComparer.Ordinal);
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Seconds over which the pose blends into a newly chosen state.</summary>
    public float BlendTime { get; set; } = 0.15f;

    public AnimatorController Bool(string name, bool defaultValue = false)
    {
        _parameters.Add((name, defaultValue));
        _conditionIndices = null;
        return this;
    }

    private (int Parameter, bool Value)[][]? _conditionIndices;

    /// <summary>
    /// Each state's conditions as (parameter index, value), -1 for a parameter that does not exist: choosing a state
    /// every frame then compares no names.
    /// </summary>
    internal (int Parameter, bool Value)[][] ConditionIndices => _conditionIndices ??= Resolve();

    private (int, bool)[][] Resolve()
    {
        var all = new (int, bool)[_states.Count][];
        for (var s = 0; s < _states.Count; s++)
        {
            var conditions = _states[s].Conditions;
            all[s] = new (int, bool)[conditions.Count];
            for (var c = 0; c < conditions.Count; c++)
                all[s][c] = (_parameters.FindIndex(p => p.Name == conditions[c].Parameter), conditions[c].Value);
        }
        return all;
    }

    public AnimatorController State(string name, IPoseMotion motion, params AnimatorCondition[] conditions)
    {
        _states.Add(new AnimatorState(name, motion, conditions));
        _conditionIndices = null;
        return this;
    }

    /// <summary>Adds a state built by the caller (for one with a <see cref="AnimatorState.Length"/>).</summary>
    public AnimatorController State(AnimatorState state)
    {
        _states.Add(state);
        _conditionIndices = null;
        return this;
    }
}
