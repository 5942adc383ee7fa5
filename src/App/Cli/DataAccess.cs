namespace Winery.App.Cli;

/// <summary>What a run needs of its data folder.</summary>
internal enum DataAccess
{
    /// <summary>The window game: holds the folder, writes as it plays, and plays on read-only (saying so) when it cannot write.</summary>
    Play,

    /// <summary>A headless run: holds the folder and must be able to write.</summary>
    Simulate,

    /// <summary>A headless run with --no-save: reads the save as it is, never writes, holds nothing.</summary>
    NoSave,

    /// <summary>A <c>save</c> command that only reads: fine while a game runs.</summary>
    Read,

    /// <summary>A <c>save</c> command that changes the save: refused while a game runs or when nothing can be written.</summary>
    Write,
}
