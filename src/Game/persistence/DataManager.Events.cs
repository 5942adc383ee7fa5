using Main.Scripts.Base;
using Main.Scripts.Utils;
using Winery.Engine.Storage;

namespace Main.Scripts.Manager;

public partial class DataManager
{
    private const string EventLeftPrefix = "EventLeft";

    /// <summary>
    /// The seconds a running bonus had left when its end was stored: a restart never restores more than that,
    /// whatever the device clock says.
    /// </summary>
    public void SaveEventTimeLeft(EventsType type, long seconds)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetLong(EventLeftPrefix + type, seconds);
    }

    /// <summary>
    /// The stored cap, null when there is none: saves written before the cap was kept have only the end, and a
    /// missing cap caps nothing.
    /// </summary>
    public long? LoadEventTimeLeft(EventsType type) =>
        SettingsStore.HasKey(EventLeftPrefix + type) ? Math.Max(SettingsStoreUtils.GetLong(EventLeftPrefix + type, long.MaxValue), 0L) : null;
}
