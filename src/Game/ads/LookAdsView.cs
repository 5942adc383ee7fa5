using Main.Scripts.Manager;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Ads;

/// <summary>
/// A watch-advertisement button: interactable exactly while a rewarded advertisement is ready, its "Loading"
/// child shown while none is. It reads the state when it starts and follows every change after that.
/// </summary>
public class LookAdsView : Component
{
    public Button? btn;
    public GameObject? loading;

    private Action<bool>? listener;

    protected override void Awake()
    {
        btn = GameObject.GetComponent<Button>();
        loading = Transform.Find("Loading")?.GameObject;
        NotificationManager.Instance.adsStatesChangeAction += listener = AdsStatesChangeListener;
    }

    protected override void Start() => AdsStatesChangeListener(AdsManager.instance?.IsLoaded ?? false);

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (listener != null && NotificationManager.TryInstance is { } hub) hub.adsStatesChangeAction -= listener;
        listener = null;
    }

    public void AdsStatesChangeListener(bool isLoaded)
    {
        if (btn != null) btn.Interactable = isLoaded;
        if (loading != null && loading.ActiveSelf == isLoaded) loading.SetActive(!isLoaded);
    }
}
