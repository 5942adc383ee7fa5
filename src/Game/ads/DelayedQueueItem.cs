namespace Main.Scripts.Modules.Ads;

/// <summary>Work waiting on the main thread until the game clock reaches <c>time</c> (seconds since start).</summary>
public readonly record struct DelayedQueueItem(Action<object?> action, object? param, float time);
