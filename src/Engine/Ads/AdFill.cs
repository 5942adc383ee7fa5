namespace Winery.Engine.Ads;

/// <summary>How the scripted provider answers loads.</summary>
public enum AdFill
{
    /// <summary>Every load fills.</summary>
    Always,

    /// <summary>No load ever fills.</summary>
    Never,

    /// <summary>A load fails with the provider's failure rate, drawn from its own seeded source.</summary>
    FailureRate,

    /// <summary>Each load takes the next answer of the load script (true fills); an empty script does not fill.</summary>
    Script,
}
