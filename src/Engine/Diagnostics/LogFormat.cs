namespace Winery.Engine.Diagnostics;

/// <summary>How log lines look in every sink.</summary>
public static class LogFormat
{
    /// <summary>The fixed-width prefix of a level: "DEBUG", "INFO ", "WARN ", "ERROR".</summary>
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
