using Main.Scripts.Base;

namespace Main.Scripts.Modules.Event;

/// <summary>The timed events; the running bonuses are what the production line asks about.</summary>
public class EventManager : Singleton<EventManager>
{
    public List<EventsType> holdEvents = new();

    /// <summary>The kinds whose bonus is running.</summary>
    public List<EventsType> HoldEvents => holdEvents;
}
