namespace Winery.App.Cli;

/// <summary>A bad command line: the message is the one line shown to the user.</summary>
public sealed class CliUsageException(string message) : Exception(message);
