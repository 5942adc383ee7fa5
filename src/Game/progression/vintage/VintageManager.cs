using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Task;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;

namespace Main.Scripts.Modules.Vintage;

/// <summary>
/// The winery's reputation across vintages: the stars held, the vintage being played, the gold sales have credited in
/// it and over all of them. Every sale price and every collected pile carries the stars' bonus; once the packaging
/// area stands and bottling would bring at least one more star, the vintage can be bottled.
/// </summary>
public partial class VintageManager : Singleton<VintageManager>
{
    public VintageDesign design = VintageDesign.Default;

    /// <summary>The task list's design: its main-line tasks start again with every vintage.</summary>
    public TaskDataOS tasks = new();

    private bool starTaskCounted;
    private int totalStars;

    public int ReputationStars { get; private set; }

    public int VintageNumber { get; private set; } = 1;

    /// <summary>Gold credited by sales in this vintage.</summary>
    public BigInteger VintageEarned { get; private set; }

    /// <summary>Gold credited by sales over every vintage, this one included.</summary>
    public BigInteger LifetimeSalesGold { get; private set; }

    /// <summary>The stars the lifetime's sales are worth, held or not.</summary>
    public int TotalStars => totalStars;

    /// <summary>The stars bottling now would add.</summary>
    public int StarsToGain => Math.Max(0, TotalStars - ReputationStars);

    /// <summary>Raised whenever the figures change (a sale, the stars): the heads-up display follows.</summary>
    public event Action? Changed;

    public bool PackagingBuilt => WorkspaceManager.TryInstance?.PackagingAreaWorkspace is { WorkspaceData.states: WorkspaceStates.BUILT };

    /// <summary>
    /// Whether the vintage may be bottled now: the tutorial over, the packaging area built, one star or more to gain,
    /// not bottling already, and nothing owed to the player first (the pay for the time away, today's check-in).
    /// </summary>
    public bool CanBottle => !IsBottling && !(GuideManager.TryInstance?.IsGuide ?? false) && PackagingBuilt && StarsToGain >= 1 && NothingOwed;

    private static bool NothingOwed =>
        OfflineEarningsManager.TryInstance is not { Offer: not null } && UiManager.TryInstance is not { CheckInDialogShown: true };

    protected override void Start()
    {
        var data = DataManager.TryInstance;
        if (data != null)
        {
            ReputationStars = data.LoadReputationStars(design.MaxStars);
            VintageNumber = data.LoadVintageNumber();
            VintageEarned = data.LoadVintageEarned();
            LifetimeSalesGold = data.LoadLifetimeSalesGold();
        }
        totalStars = VintageMath.StarsFor(LifetimeSalesGold, design.StarGold, design.MaxStars);
        if (NotificationManager.TryInstance is { } hub)
        {
            hub.guideFinishAction += SaveSales;
            hub.taskNextMainLineAction += MainLineTaskOpened;
        }
        Changed?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (NotificationManager.TryInstance is { } hub)
        {
            hub.guideFinishAction -= SaveSales;
            hub.taskNextMainLineAction -= MainLineTaskOpened;
        }
        base.OnDestroy();
    }

    /// <summary>A sale price with the stars' bonus.</summary>
    public BigInteger WithBonus(BigInteger price) => VintageMath.WithBonus(price, ReputationStars, design.StarBonusPercent);

    /// <summary>The sale bonus the stars give now, in percent.</summary>
    public long BonusPercent => VintageMath.BonusPercent(ReputationStars, design.StarBonusPercent);

    /// <summary>The sale bonus after bottling now, in percent.</summary>
    public long BonusPercentAfter => VintageMath.BonusPercent(ReputationStars + StarsToGain, design.StarBonusPercent);

    /// <summary>Counts gold a sale credited towards this vintage and the lifetime, and stores both.</summary>
    public void CountSale(BigInteger credited)
    {
        if (credited.Sign <= 0) return;
        VintageEarned += credited;
        LifetimeSalesGold += credited;
        totalStars = VintageMath.StarsFor(LifetimeSalesGold, design.StarGold, design.MaxStars);
        SaveSales();
        Changed?.Invoke();
    }

    // The star task counts only while it is open: a star earned earlier counts when it opens.
    private void MainLineTaskOpened(int taskId) => starTaskCounted = false;

    // The task of the first star counts once a star waits to be bottled (looked at after the task rows are up).
    protected override void Update()
    {
        if (starTaskCounted || StarsToGain < 1) return;
        starTaskCounted = true;
        NotificationManager.TryInstance?.taskAddProgressAction?.Invoke(TaskChildType.EARN_STAR, 1);
    }

    private void SaveSales() => DataManager.TryInstance?.SaveSalesGold(VintageEarned, LifetimeSalesGold);
}
