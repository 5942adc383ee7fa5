using Winery.Engine.Diagnostics;
using Winery.Engine.Time;

namespace Winery.Engine.Ads;

/// <summary>
/// The advertising network's own thread of one world: every advertisement event of the world is raised on it,
/// never on the game's main thread, in the order the events were posted. Events posted from the main thread wait
/// for the next <see cref="Flush"/>, which raises them and waits until they and everything they started (events
/// they posted, work they handed to other threads, see <see cref="BeginWork"/>) are done. So each event lands in
/// the frame its world flushed it in, however busy the machine is.
/// </summary>
public sealed class AdEventThread : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<(long Number, string What, Action Raise)> _queue = new();
    private readonly List<string> _work = new();
    private Thread? _thread;
    private string? _raising;
    private long _posted;
    private long _released;
    private long _raised;
    private bool _stopped;

    /// <summary>How long <see cref="Flush"/> waits before it gives up with an error naming what is outstanding.</summary>
    public TimeSpan FlushTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Whether the calling code runs on this advertising thread.</summary>
    public bool IsCurrent => Thread.CurrentThread == _thread;

    /// <summary>
    /// Raises <paramref name="raise"/> on the advertising thread after everything posted before it: at once when
    /// posted from the advertising thread itself (an event's handler), else at the next <see cref="Flush"/>.
    /// <paramref name="what"/> names the event in the error of a flush that gave up.
    /// </summary>
    public void Post(string what, Action raise)
    {
        lock (_gate)
        {
            if (_stopped) return;
            if (_thread == null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "ad-network" };
                _thread.Start();
            }
            var number = ++_posted;
            if (IsCurrent) _released = number;
            _queue.Enqueue((number, what, raise));
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Work an event's handler hands to a thread of its own: <see cref="Flush"/> also waits for it, until
    /// <see cref="EndWork"/> with the same name. Call it from the handler, before the thread starts.
    /// </summary>
    public void BeginWork(string what)
    {
        lock (_gate) _work.Add(what);
    }

    public void EndWork(string what)
    {
        lock (_gate)
        {
            _work.Remove(what);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Raises every event posted so far and waits until they, the events they posted and the work they handed on
    /// are done. Gives up only after <see cref="FlushTimeout"/>, with an error naming what it still waited for,
    /// and returns whether everything was done. On the advertising thread it returns at once.
    /// </summary>
    public bool Flush()
    {
        if (IsCurrent) return true;
        lock (_gate)
        {
            if (Idle) return true;
            _released = _posted;
            Monitor.PulseAll(_gate);
            var start = RealTime.Timestamp();
            var timeout = FlushTimeout.TotalMilliseconds;
            while (!Idle)
            {
                var left = timeout - RealTime.MillisecondsSince(start);
                if (left <= 0)
                {
                    Log.Error($"advertisement events were not handed over within {FlushTimeout.TotalSeconds:0.###} s; still waiting for {Outstanding()}");
                    return false;
                }
                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    /// <summary>Ends the thread; events not yet raised are dropped and later posts are ignored.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopped = true;
            _queue.Clear();
            Monitor.PulseAll(_gate);
        }
    }

    // Under the gate. A stopped thread has nothing more to do.
    private bool Idle => _stopped || (_raised == _posted && _work.Count == 0);

    // Under the gate.
    private string Outstanding()
    {
        var parts = new List<string>();
        if (_raising != null) parts.Add($"the event \"{_raising}\" (its handler has not returned)");
        foreach (var (_, what, _) in _queue) parts.Add($"the event \"{what}\" (not raised yet)");
        foreach (var what in _work) parts.Add($"the hand-over of \"{what}\"");
        return string.Join(", ", parts);
    }

    private void Run()
    {
        while (true)
        {
            Action raise;
            lock (_gate)
            {
                while (!_stopped && (_queue.Count == 0 || _queue.Peek().Number > _released)) Monitor.Wait(_gate);
                if (_stopped) return;
                var next = _queue.Dequeue();
                raise = next.Raise;
                _raising = next.What;
            }
            try
            {
                raise();
            }
            catch (Exception e)
            {
                Log.Error($"advertisement event handler failed: {e}");
            }
            lock (_gate)
            {
                _raising = null;
                _raised++;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
