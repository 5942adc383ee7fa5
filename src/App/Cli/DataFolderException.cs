namespace Winery.App.Cli;

/// <summary>The data folder cannot be used as asked (in use, cannot be written): the message is the one line shown.</summary>
public sealed class DataFolderException(string message) : Exception(message);
