using Winery.Tools.Economy;

namespace Winery.Tools.Simulation;

/// <summary>The players the pacing simulation knows.</summary>
public static class SimulatedPlayers
{
    /// <summary>The economy benchmark's greedy player (<see cref="EconomyPlayer"/>), from the tutorial's leftovers.</summary>
    public static SeedSimulation Greedy() => new(game =>
    {
        var ledger = new EconomyLedger();
        var staff = new EconomyStaff(ledger, game.Design.Hiring);
        var player = new EconomyPlayer(staff, ledger, game.Counter, new EconomyRewards(game.Host, ledger, game.House));
        TutorialLeftovers.Leave(staff, game.Design);
        return new Profile(player, ledger);
    });

    private sealed class Profile(IEconomyProfile player, EconomyLedger ledger) : ISimulatedPlayer
    {
        public void Clock(float now) => ledger.SetClock(now);

        public void Tick(float now) => player.Tick(now);
    }
}
