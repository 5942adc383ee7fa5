namespace Winery.Engine.Animation;

/// <summary>A named state: chosen when all its conditions hold (a state without conditions always holds), playing its motion.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, IPoseMotion motion, params AnimatorCondition[] conditions)
    {
        Name = name;
        Motion = motion;
        Conditions = conditions;
    }

    public string Name { get; }
    public IPoseMotion Motion { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Seconds one play of the motion lasts; 0 for motions that simply loop.</summary>
    public float Length { get; init; }
}
