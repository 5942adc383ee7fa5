namespace Winery.Engine.Randomness;

/// <summary>
/// A random source of a world: the game's draws and the engine's (shakes) come from the source of the world they
/// run in, so worlds side by side never draw from each other. Integer ranges exclude the maximum, float ranges
/// include both ends; swapped bounds are put in order. Seed it for reproducible runs.
/// </summary>
public sealed class GameRandom
{
    private const ulong Unseeded = 0x9E3779B97F4A7C15UL;

    private ulong _state = Unseeded;

    /// <summary>A source in the state every unseeded world starts from.</summary>
    public GameRandom()
    {
    }

    public GameRandom(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        if (_state == 0) _state = Unseeded;
        Next();
    }

    private ulong Next()
    {
        // xorshift64*
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1].</summary>
    public float Value => ToUnit(Next());

    /// <summary>The top 24 bits as a float in [0, 1], both ends reachable.</summary>
    internal static float ToUnit(ulong bits) => (bits >> 40) / (float)((1 << 24) - 1);

    /// <summary>Uniform integer in [min, max); min when they are equal; with min &gt; max, in (max, min].</summary>
    public int Range(int min, int max)
    {
        if (min == max) return min;
        if (min < max) return min + (int)(Next() % (ulong)((long)max - min));
        return max + 1 + (int)(Next() % (ulong)((long)min - max));
    }

    /// <summary>Uniform float in [min, max], bounds in either order.</summary>
    public float Range(float min, float max)
    {
        if (min > max) (min, max) = (max, min);
        // Rounding in the lerp could step just past max; the range is closed, so clamp.
        return Math.Clamp(min + (max - min) * Value, min, max);
    }
}
