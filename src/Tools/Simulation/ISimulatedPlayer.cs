namespace Winery.Tools.Simulation;

/// <summary>A player of the pacing simulation: looks at the running game now and then and acts through it.</summary>
public interface ISimulatedPlayer
{
    /// <summary>Every frame: the game time, <paramref name="now"/> seconds after the start, for what the player keeps track of.</summary>
    void Clock(float now);

    /// <summary>One look at the game, <paramref name="now"/> seconds of game time after the start.</summary>
    void Tick(float now);
}
