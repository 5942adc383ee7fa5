using System.Numerics;
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

/// <summary>
/// A coin of a reward flight: it bursts out to its scatter point and grows for 0.2 s, rests for 0.3 s, then
/// flies in a straight line to the gold counter in 0.35 s, all on game time, and reports its arrival.
/// </summary>
public sealed class FlyingCoin : Component
{
    public const float BurstSeconds = 0.2f;
    public const float FlyAt = 0.5f;
    public const float FlySeconds = 0.35f;

    private RewardFlight? flight;
    private int position;
    private Vector3 scatter;
    private Vector3 flyFrom;
    private float age;
    private bool flying;

    /// <summary>The coin's place in the order of spawning (0 … 9).</summary>
    public int Position => position;

    internal void Launch(RewardFlight owner, int index, Vector2 offset)
    {
        flight = owner;
        position = index;
        scatter = new Vector3(offset, 0f);
        age = 0f;
        flying = false;
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalPosition = Vector3.Zero;
    }

    protected override void Update()
    {
        if (flight == null) return;
        age += GameObject.World.Clock.DeltaTime;
        if (age < FlyAt)
        {
            var k = MathF.Min(age / BurstSeconds, 1f);
            Transform.LocalPosition = scatter * k;
            Transform.LocalScale = new Vector3(k);
            return;
        }
        if (!flying)
        {
            Transform.LocalPosition = scatter;
            Transform.LocalScale = Vector3.One;
            flyFrom = Transform.Position;
            flying = true;
        }
        var f = MathF.Min((age - FlyAt) / FlySeconds, 1f);
        Transform.Position = Vector3.Lerp(flyFrom, flight.target, f);
        if (f < 1f) return;
        var done = flight;
        flight = null;
        UiManager.Instance.CoinArrived(done, position, GameObject);
    }
}
