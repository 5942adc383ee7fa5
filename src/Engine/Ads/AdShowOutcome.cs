namespace Winery.Engine.Ads;

/// <summary>What a shown advertisement of the scripted provider reports, after "opening".</summary>
public enum AdShowOutcome
{
    /// <summary>Watched to the end: "earned" (rewarded only), then "closed".</summary>
    Watched,

    /// <summary>Closed before the end: "closed" and no reward.</summary>
    ClosedEarly,

    /// <summary>Watched, but "closed" arrives before "earned".</summary>
    ClosedBeforeEarned,

    /// <summary>Could not be shown: "failed to show" and nothing else.</summary>
    FailedToShow,

    /// <summary>Stays on screen until the test ends it with <see cref="ScriptedAdProvider.Finish"/>.</summary>
    Hold,
}
