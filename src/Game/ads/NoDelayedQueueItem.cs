namespace Main.Scripts.Modules.Ads;

/// <summary>Work waiting for the next frame on the main thread.</summary>
public readonly record struct NoDelayedQueueItem(Action<object?> action, object? param);
