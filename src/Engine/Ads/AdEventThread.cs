using Winery.Engine.Diagnostics;

namespace Winery.Engine.Ads;

/// <summary>
/// The advertising network's own thread: every advertisement event is raised on it, never on the game's main
/// thread, in the order the events were posted. <see cref="Flush"/> lets the main thread wait until what it
/// posted has been raised, so a frame sees the events its providers produced.
/// </summary>
public static class AdEventThread
{
    private static readonly object Gate = new();
    private static readonly Queue<Action> Queue = new();
    private static Thread? _thread;
    private static int _pending;

    /// <summary>Whether the calling code runs on the advertising thread.</summary>
    public static bool IsCurrent => Thread.CurrentThread == _thread;

    /// <summary>Raises <paramref name="raise"/> on the advertising thread after everything posted before it.</summary>
    public static void Post(Action raise)
    {
        lock (Gate)
        {
            if (_thread == null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "ad-network" };
                _thread.Start();
            }
            Queue.Enqueue(raise);
            _pending++;
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>Waits (at most <paramref name="timeoutMs"/> per event) until every posted event has been raised.</summary>
    public static void Flush(int timeoutMs = 1000)
    {
        if (IsCurrent || Volatile.Read(ref _pending) == 0) return;
        lock (Gate)
        {
            while (_pending > 0)
                if (!Monitor.Wait(Gate, timeoutMs)) return;
        }
    }

    private static void Run()
    {
        while (true)
        {
            Action raise;
            lock (Gate)
            {
                while (Queue.Count == 0) Monitor.Wait(Gate);
                raise = Queue.Dequeue();
            }
            try
            {
                raise();
            }
            catch (Exception e)
            {
                Log.Error($"advertisement event handler failed: {e}");
            }
            lock (Gate)
            {
                _pending--;
                Monitor.PulseAll(Gate);
            }
        }
    }
}
