using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Cameras;
using Winery.Engine.Particles;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Main.Scripts.Modules.CheckoutCounter;

/// <summary>
/// Credits every sale at once (twice the price during double income) with a floating amount, keeps the takings
/// since the last collection, and after a random wait shows a money pile that pays a third of them when tapped.
/// </summary>
public partial class CheckoutCounter : Component
{
    /// <summary>What the tutorial's collection is made from, whatever was sold.</summary>
    public static readonly BigInteger TutorialTakings = 200;

    public Template? moneyNumTemplate;
    public ParticleSystem? effect;
    public BigInteger money;
    public bool isShowMoney;
    public GameObject? moneyMode;
    public TweenHandle moneyTweener;
    public GameObject? canvas;
    public float timer;
    public float showTime;

    private bool tutorialPileShown;
    private Action<BigInteger>? sellListener;
    private Action? receiveListener;

    /// <summary>Goods sold since the game started.</summary>
    public long SoldCount { get; private set; }

    protected override void Start()
    {
        if (NotificationManager.Instance is { } hub)
        {
            hub.sellCommodityAction += sellListener = SellCommodityListener;
            hub.receiveMoneyAction += receiveListener = ReceiveMoneyListener;
        }
        moneyMode = Transform.Find("Money")?.GameObject;
        canvas = Transform.Find("Canvas")?.GameObject;
        if (moneyMode != null)
        {
            moneyTweener = moneyMode.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetAutoKill(false).Paused().Handle;
        }
        DrawShowTime();
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (sellListener == null || NotificationManager.TryInstance is not { } hub) return;
        hub.sellCommodityAction -= sellListener;
        hub.receiveMoneyAction -= receiveListener;
    }

    private void DrawShowTime() => showTime = GameObject.World.Random.Range(45, 120);

    protected override void Update()
    {
        if (isShowMoney) return;
        if (TutorialState.IsGuide)
        {
            // The tutorial shows its pile once, as soon as anything is sold, and no timed pile besides.
            if (tutorialPileShown || money <= 0) return;
            tutorialPileShown = true;
            money = TutorialTakings;
            isShowMoney = true;
            moneyTweener.PlayForward();
            return;
        }
        timer += GameObject.World.Clock.DeltaTime;
        if (timer >= showTime && !money.IsZero)
        {
            timer = 0f;
            DrawShowTime();
            isShowMoney = true;
            moneyTweener.PlayForward();
            effect?.Play();
        }
    }

    protected override void LateUpdate()
    {
        if (canvas != null && Camera.Main is { } camera) canvas.Transform.Rotation = camera.Transform.Rotation;
    }
}
