namespace Winery.Engine.Ads;

/// <summary>Why an advertisement could not be loaded or shown.</summary>
public sealed record AdError(string Message);
