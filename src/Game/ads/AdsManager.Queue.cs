namespace Main.Scripts.Modules.Ads;

public partial class AdsManager
{
    private Thread? lastHandOver;

    /// <summary>Queues <paramref name="action"/>(<paramref name="param"/>) for the next frame on the main thread; any thread may call it.</summary>
    public void QueueOnMainThread(Action<object?> action, object? param) => QueueOnMainThread(action, param, 0f);

    /// <summary>Queues <paramref name="action"/>(<paramref name="param"/>) for the frame in which the game clock reaches now + <paramref name="time"/>.</summary>
    public void QueueOnMainThread(Action<object?> action, object? param, float time)
    {
        if (time != 0f)
        {
            var due = (clock?.Time ?? 0f) + time;
            lock (listDelayedActions) listDelayedActions.Add(new DelayedQueueItem(action, param, due));
            return;
        }
        lock (listNoDelayActions) listNoDelayActions.Add(new NoDelayedQueueItem(action, param));
    }

    /// <summary>
    /// Hands work from the network's thread to the main thread on a short-lived thread of its own. Each hand-over
    /// waits for the one before it, so the main thread sees the network's reports in the order they were made
    /// (an "opening" can never overtake the "closed" that follows it). The network's thread counts each one as
    /// its own work, so the frame that raised the report does not tick before the work is queued.
    /// </summary>
    internal void HandOver(string what, Action<object?> action, object? param)
    {
        var previous = lastHandOver;
        var events = adEvents;
        events?.BeginWork(what);
        var thread = new Thread(() =>
        {
            try
            {
                previous?.Join();
                previous = null;
                QueueOnMainThread(action, param);
            }
            finally
            {
                events?.EndWork(what);
            }
        }) { IsBackground = true, Name = "ad-hand-over" };
        lastHandOver = thread;
        thread.Start();
    }

    protected override void Update()
    {
        DrainNoDelay();
        DrainDelayed();
    }

    private void DrainNoDelay()
    {
        if (listNoDelayActions.Count == 0) return;
        lock (listNoDelayActions)
        {
            currentActions.Clear();
            currentActions.AddRange(listNoDelayActions);
            listNoDelayActions.Clear();
        }
        for (var i = 0; i < currentActions.Count; i++) Run(currentActions[i].action, currentActions[i].param);
        currentActions.Clear();
    }

    private void DrainDelayed()
    {
        if (listDelayedActions.Count == 0) return;
        var now = clock?.Time ?? 0f;
        lock (listDelayedActions)
        {
            currentDelayed.Clear();
            var kept = 0;
            for (var i = 0; i < listDelayedActions.Count; i++)
            {
                var item = listDelayedActions[i];
                if (item.time <= now) currentDelayed.Add(item);
                else listDelayedActions[kept++] = item;
            }
            listDelayedActions.RemoveRange(kept, listDelayedActions.Count - kept);
        }
        for (var i = 0; i < currentDelayed.Count; i++) Run(currentDelayed[i].action, currentDelayed[i].param);
        currentDelayed.Clear();
    }

    private void Run(Action<object?> action, object? param)
    {
        try
        {
            action(param);
        }
        catch (Exception e)
        {
            LogHandOverFailure(e);
        }
    }
}
