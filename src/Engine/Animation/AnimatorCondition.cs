namespace Winery.Engine.Animation;

/// <summary>Holds when the bool parameter <see cref="Parameter"/> has the value <see cref="Value"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value = true);
