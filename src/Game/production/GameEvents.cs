using Main.Scripts.Base;
using Main.Scripts.Modules.Event;

namespace Main.Scripts.Modules.Workspace;

/// <summary>Asks the timed events whether one of their bonuses runs now; no event manager means none does.</summary>
internal static class GameEvents
{
    public static bool IsRunning(EventsType type)
    {
        var events = EventManager.Instance;
        return events.HoldEvents.Contains(type);
    }
}
