namespace Main.Scripts.Scene;

/// <summary>The merge board's hiring prices: before any purchase, during the tutorial, and the growth per purchase.</summary>
public sealed record HiringDesign(string FirstPrice, string GuidePrice, float Increment);
