namespace Winery.Tools.Economy;

/// <summary>A simulated player of the economy benchmark: one look at the game every few seconds.</summary>
public interface IEconomyProfile
{
    EconomyStaff Staff { get; }

    /// <summary>What the player took besides sales, for the run's last line.</summary>
    string Rewards { get; }

    void Tick(float now);
}
