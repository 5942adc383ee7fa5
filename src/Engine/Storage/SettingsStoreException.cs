namespace Winery.Engine.Storage;

/// <summary>The settings store could not be opened or written; the message is one line for the player.</summary>
public class SettingsStoreException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>Another process holds the store file; nothing was read or changed.</summary>
public sealed class SettingsStoreInUseException(string message, Exception? inner = null) : SettingsStoreException(message, inner);
