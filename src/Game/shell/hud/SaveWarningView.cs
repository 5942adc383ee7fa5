using Main.Scripts.Manager;
using Winery.Engine.Scene;

namespace Main.Scripts.Utils;

/// <summary>
/// The banner under the gold counter that tells the player their progress is not being kept (the save cannot
/// be written: a read-only folder, a full disk). It shows while that lasts and goes when saving works again.
/// </summary>
public class SaveWarningView : Component
{
    public GameObject? banner;

    protected override void Start() => Transform.SetAsLastSibling();

    protected override void Update()
    {
        if (banner == null) return;
        var show = DataManager.Instance.ProgressNotKeptReason != null;
        if (banner.ActiveSelf != show) banner.SetActive(show);
    }
}
