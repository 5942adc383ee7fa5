namespace Winery.Engine.Ads;

/// <summary>The reward an advertisement reports when the viewer has earned it.</summary>
public readonly record struct AdReward(string Type, double Amount);
