using System.Globalization;
using System.Numerics;
using Winery.Engine.Diagnostics;
using Winery.Engine.Input;
using Winery.Engine.Scene;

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

    /// <summary>The speed-up button's picture, enlarged while the button is held.</summary>
    public GameObject? progressBg;

    /// <summary>The short form of the balance last shown (what the gold counter displays).</summary>
    public string GoldCoinText { get; private set; } = "";

    /// <summary>Raised with the short form each time the balance is shown; the gold counter shows it.</summary>
    public event Action<string>? GoldCoinTextChanged;

    protected override void Start()
    {
        var stored = DataManager.Instance?.LoadGoldCoinNum() ?? Config.initialGoldCoinNum;
        goldCoinNum = BigInteger.Parse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        AddGoldCoinNum(BigInteger.Zero, true);
        var hub = NotificationManager.Instance;
        if (hub != null) hub.guideFinishAction += SaveGoldCoinNum;
        BindAccelerateBtn();
    }

    public void AddGoldCoinNum(BigInteger add, bool isSave)
    {
        goldCoinNum += add;
        RefreshGoldCoinNum();
        if (isSave) SaveGoldCoinNum();
    }

    public void SaveGoldCoinNum() => DataManager.Instance?.SaveGoldCoinNum(goldCoinNum);

    public BigInteger GetGoldCoinNum() => goldCoinNum;

    private void RefreshGoldCoinNum()
    {
        var num = GoldDecimalText.Of(goldCoinNum);
        GoldCoinText = GoldShortForm.Wallet.Of(num);
        UiManager.Instance?.RefreshGoldCoinNum(num);
        GoldCoinTextChanged?.Invoke(GoldCoinText);
    }

    protected override void Update()
    {
        var input = GameObject.World.Input;
        if (input.GetKeyDown(KeyCode.Alpha0))
        {
            Instance?.AddGoldCoinNum(1000, true);
        }
        else if (input.GetKeyDown(KeyCode.Alpha1))
        {
            timeScale = timeScale == 1 ? 3 : 1;
            GameObject.World.Clock.TimeScale = timeScale;
            Log.Debug($"Debug speed x{timeScale}");
        }
    }
}
