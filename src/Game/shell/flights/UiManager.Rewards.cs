using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    public const int CoinsPerReward = 10;
    public const float CoinInterval = 0.035f;
    public const float AmountTextAt = 0.35f;
    public const int CoinSpread = 200;

    private readonly List<RewardFlight> flights = new();
    private readonly Stack<RewardFlight> freeFlights = new();
    private readonly Dictionary<BigInteger, string> amountLabels = new();

    /// <summary>Rewards paid through a flight of coins in this run (collections, tasks, the check-in, investors).</summary>
    public int RewardsPaid { get; private set; }

    /// <summary>Reward flights in the air now.</summary>
    public IReadOnlyList<RewardFlight> Flights => flights;

    /// <summary>
    /// Pays a reward: the gold is credited and stored in full at once (quitting during the flight loses nothing),
    /// then ten coins fly from the middle of the screen to the gold counter and each shows its share arriving.
    /// </summary>
    public void CreateManyReward(RewardType type, BigInteger num)
    {
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.GET_MONEY, false);
        RewardsPaid++;
        if (type == RewardType.MONEY) GameManager.Instance.AddGoldCoinNumInFlight(num);
        CreateManyMoney(type, num);
    }

    /// <summary>Starts the flight of ten coins; coin i leaves 0.035 s × i after the first, the amount text at 0.35 s.</summary>
    public void CreateManyMoney(RewardType type, BigInteger num)
    {
        var flight = freeFlights.Count > 0 ? freeFlights.Pop() : new RewardFlight();
        // Coins fly over every dialog.
        uiContent?.SetAsLastSibling();
        flight.Begin(type, num, GetRewardTemplate(type), GetRewardTarget(type));
        flights.Add(flight);
        AdvanceFlight(flight);
    }

    public Template? GetRewardTemplate(RewardType type) => TemplatesManager.Instance.uiMoneyTemplate;

    public Vector3 GetRewardTarget(RewardType type) =>
        type == RewardType.MONEY && moneyTarget != null ? moneyTarget.Position : Vector3.Zero;

    /// <summary>Credits one coin: its share, and the remainder with the coin launched last (position 9).</summary>
    public void GetReward(RewardType type, BigInteger shang, BigInteger yuShu, bool isFinish, int position)
    {
        if (type != RewardType.MONEY) return;
        var amount = position == CoinsPerReward - 1 ? shang + yuShu : shang;
        GameManager.Instance.LandGoldCoinNum(amount, isFinish);
    }

    private void AdvanceFlights(float delta)
    {
        for (var i = flights.Count - 1; i >= 0; i--)
        {
            var flight = flights[i];
            flight.elapsed += delta;
            AdvanceFlight(flight);
        }
    }

    private void AdvanceFlight(RewardFlight flight)
    {
        while (flight.launched < CoinsPerReward && flight.elapsed + 1e-5f >= flight.launched * CoinInterval) LaunchCoin(flight);
        if (!flight.textShown && flight.elapsed + 1e-5f >= AmountTextAt)
        {
            flight.textShown = true;
            ShowAmountText(flight.num);
        }
        Retire(flight);
    }

    private void LaunchCoin(RewardFlight flight)
    {
        var index = flight.launched++;
        var dx = GameObject.World.Random.Range(-CoinSpread, CoinSpread);
        var dy = GameObject.World.Random.Range(-CoinSpread, CoinSpread);
        var template = flight.coinTemplate;
        if (template == null || uiContent == null)
        {
            CoinArrived(flight, index, null);
            return;
        }
        var coin = ObjectPool.Instance.Spawn(template, template.Name, uiContent);
        var flying = coin.GetComponent<FlyingCoin>() ?? coin.AddComponent<FlyingCoin>();
        flying.Launch(flight, index, new Vector2(dx, dy));
    }

    /// <summary>A coin reached the counter: it adds its share, goes back to the pool and rings.</summary>
    internal void CoinArrived(RewardFlight flight, int position, GameObject? coin)
    {
        flight.count++;
        GetReward(flight.type, flight.shang, flight.yuShu, flight.count == CoinsPerReward, position);
        if (coin != null) ObjectPool.Instance.Unspawn(coin);
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.GET_REWARD, false);
        // The last coin of the tutorial's collection lets its dialogue go on.
        if (flight.count == CoinsPerReward && GuideManager.Instance is { IsGuide: true } guide && guide.GuideType == GuideType.RECEIVE_MONEY)
            guide.ShowDialogue();
        Retire(flight);
    }

    private void Retire(RewardFlight flight)
    {
        if (!flight.IsDone) return;
        var i = flights.IndexOf(flight);
        if (i < 0) return;
        flights.RemoveAt(i);
        flight.coinTemplate = null;
        freeFlights.Push(flight);
    }

    private void ShowAmountText(BigInteger num)
    {
        var template = TemplatesManager.Instance.moneyTextTemplate;
        if (template == null || uiContent == null) return;
        var go = ObjectPool.Instance.Spawn(template, template.Name, uiContent);
        go.Transform.SetAsLastSibling();
        var text = go.GetComponent<RewardAmountText>() ?? go.AddComponent<RewardAmountText>();
        text.Show(AmountLabel(num));
    }

    // Rewards come in a few amounts over and over (the same task, the same check-in day), so their texts are kept.
    private string AmountLabel(BigInteger num)
    {
        if (amountLabels.TryGetValue(num, out var label)) return label;
        if (amountLabels.Count >= 64) amountLabels.Clear();
        label = "x" + num.ToString(CultureInfo.InvariantCulture);
        amountLabels[num] = label;
        return label;
    }
}
