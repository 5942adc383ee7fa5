using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Particles;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.CheckoutCounter;

/// <summary>
/// Every goods item on the line: its sale price, and a sparkle while double income runs. The item listens to
/// the double-income channel from its first <see cref="Init"/> for as long as it exists: a pooled item ignores
/// the broadcast and <see cref="Init"/> sets the sparkle afresh, so the hub's handler list stays unchanged (and
/// unallocated) while the line runs.
/// </summary>
public class Commodity : Component
{
    public string price = "";

    /// <summary>The area whose goods this is.</summary>
    public WorkspaceType workspaceType;
    public ParticleSystem? effect;

    private BigInteger parsedPrice;
    private bool listening;
    private Action<bool>? listener;

    /// <summary>The sale price as a gold amount.</summary>
    public BigInteger Price => parsedPrice;

    protected override void Awake()
    {
        effect ??= Transform.Find("Effect")?.GameObject.GetComponent<ParticleSystem>();
    }

    public void Init(string p)
    {
        if (!ReferenceEquals(price, p))
        {
            price = p;
            parsedPrice = BigInteger.Parse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
        var sparkling = GameEvents.IsRunning(EventsType.INCOME2);
        ShowEffect(sparkling);
        if (sparkling && effect != null && !effect.IsPlaying) effect.Play();
        if (!listening && NotificationManager.Instance is { } hub)
        {
            listener ??= Listener;
            hub.eventGoodsValueAddedAction += listener;
            listening = true;
        }
    }

    public void Listener(bool b)
    {
        if (!GameObject.ActiveSelf) return;
        ShowEffect(b);
        if (b) effect?.Play();
    }

    /// <summary>Returns the item to the object pool.</summary>
    public void Hide() => ObjectPool.Instance.Unspawn(GameObject);

    public bool IsEffectShown => effect != null && effect.GameObject.ActiveSelf;

    private void ShowEffect(bool on)
    {
        if (effect != null && effect.GameObject.ActiveSelf != on) effect.GameObject.SetActive(on);
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (listening && NotificationManager.TryInstance is { } hub) hub.eventGoodsValueAddedAction -= listener;
        listening = false;
    }
}
