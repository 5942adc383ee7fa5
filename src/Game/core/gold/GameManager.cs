using System.Globalization;
using System.Numerics;
using Winery.Engine.Diagnostics;
using Winery.Engine.Input;
using Winery.Engine.Scene;
using Main.Scripts.Utils;

namespace Main.Scripts.Manager;

/// <summary>
/// The gold wallet: every gain and spending goes through <see cref="AddGoldCoinNum"/>, which shows the new
/// balance and (normally) stores it. Also the speed-up button and the debug keys "0" (+1000 gold) and
/// "1" (triple speed on and off).
/// </summary>
public partial class GameManager : Singleton<GameManager>
{
    public BigInteger goldCoinNum;
    public int timeScale = 1;

    /// <summary>
    /// Gold already credited (and stored) whose coins are still flying to the counter: the counter shows the
    /// balance without it and each arriving coin adds its share.
    /// </summary>
    private BigInteger goldInFlight;

    /// <summary>The speed-up button's picture, enlarged while the button is held.</summary>
    public GameObject? progressBg;

    /// <summary>The short form of the balance last shown (what the gold counter displays).</summary>
    public string GoldCoinText { get; private set; } = "";

    /// <summary>Raised with the short form each time the balance is shown; the gold counter shows it.</summary>
    public event Action<string>? GoldCoinTextChanged;

    /// <summary>Raised with every gain credited to the wallet (sales, collections, rewards, refunds), not with spending.</summary>
    public event Action<BigInteger>? GoldCredited;

    protected override void Start()
    {
        Main.Scripts.Modules.Employee.EmployeeManager.Instance.Init();
        var stored = DataManager.Instance.LoadGoldCoinNum();
        goldCoinNum = BigInteger.Parse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        AddGoldCoinNum(BigInteger.Zero, true);
        NotificationManager.Instance.guideFinishAction += SaveGoldCoinNum;
        BindAccelerateBtn();
    }

    public void AddGoldCoinNum(BigInteger add, bool isSave)
    {
        goldCoinNum += Bounded(add);
        if (add.Sign < 0) ClampInFlight();
        RefreshGoldCoinNum();
        if (isSave) SaveGoldCoinNum();
        if (add.Sign > 0) GoldCredited?.Invoke(add);
    }

    /// <summary>Credits and stores a reward in full now; the counter shows it as its coins arrive (<see cref="LandGoldCoinNum"/>).</summary>
    public void AddGoldCoinNumInFlight(BigInteger add)
    {
        if (add.Sign <= 0)
        {
            AddGoldCoinNum(add, true);
            return;
        }
        add = Bounded(add);
        goldCoinNum += add;
        goldInFlight += add;
        RefreshGoldCoinNum();
        SaveGoldCoinNum();
        GoldCredited?.Invoke(add);
    }

    private bool toldOfBound;

    /// <summary>
    /// The part of <paramref name="add"/> the balance can take without passing what the store can hold
    /// (<see cref="StoredGold.Max"/>), so what is stored always reads back; the rest is dropped, said once a run.
    /// </summary>
    private BigInteger Bounded(BigInteger add)
    {
        var target = goldCoinNum + add;
        var bounded = BigInteger.Min(BigInteger.Max(target, StoredGold.Min), StoredGold.Max);
        if (bounded == target) return add;
        if (!toldOfBound)
        {
            toldOfBound = true;
            Log.Warning($"Gold is at its bound of {StoredGold.MaxDigits} digits; credits beyond it are dropped.");
        }
        return bounded - goldCoinNum;
    }

    /// <summary>A coin of a reward arrived: the counter shows its share.</summary>
    public void LandGoldCoinNum(BigInteger share, bool isFinish)
    {
        goldInFlight -= share;
        ClampInFlight();
        RefreshGoldCoinNum();
    }

    /// <summary>The balance the gold counter shows: everything but the coins still in the air.</summary>
    public BigInteger ShownGoldCoinNum => goldCoinNum - goldInFlight;

    // What is in the air never exceeds the balance (gold spent meanwhile comes out of the flight first).
    private void ClampInFlight()
    {
        if (goldInFlight > goldCoinNum) goldInFlight = BigInteger.Max(goldCoinNum, BigInteger.Zero);
        if (goldInFlight.Sign < 0) goldInFlight = BigInteger.Zero;
    }

    public void SaveGoldCoinNum() => DataManager.Instance.SaveGoldCoinNum(goldCoinNum);

    public BigInteger GetGoldCoinNum() => goldCoinNum;

    private void RefreshGoldCoinNum()
    {
        GoldCoinText = GoldShortForm.Wallet.Of(ShownGoldCoinNum);
        UiManager.Instance.ShowGoldCoinText(GoldCoinText);
        GoldCoinTextChanged?.Invoke(GoldCoinText);
    }

    protected override void Update()
    {
        var input = GameObject.World.Input;
        if (input.GetKeyDown(KeyCode.Alpha0))
        {
            Instance.AddGoldCoinNum(1000, true);
        }
        else if (input.GetKeyDown(KeyCode.Alpha1))
        {
            timeScale = timeScale == 1 ? 3 : 1;
            GameObject.World.Clock.TimeScale = timeScale;
            Log.Debug($"Debug speed x{timeScale}");
        }
    }
}
