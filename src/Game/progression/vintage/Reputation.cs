using System.Numerics;

namespace Main.Scripts.Modules.Vintage;

/// <summary>Where the stars' bonus is applied when no vintage manager is in the scene (a bare test scene): nowhere.</summary>
internal static class Reputation
{
    public static BigInteger WithBonus(BigInteger price) => VintageManager.TryInstance is { } v ? v.WithBonus(price) : price;
}
