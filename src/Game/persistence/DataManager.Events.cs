using Main.Scripts.Base;
using Main.Scripts.Utils;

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

    public long LoadEventTimeLeft(EventsType type) => Math.Max(SettingsStoreUtils.GetLong(EventLeftPrefix + type, 0L), 0L);
}
