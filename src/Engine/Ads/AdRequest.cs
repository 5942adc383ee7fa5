namespace Winery.Engine.Ads;

/// <summary>What an advertisement is loaded with; the default request asks for nothing in particular.</summary>
public sealed class AdRequest
{
    public static readonly AdRequest Default = new();
}
