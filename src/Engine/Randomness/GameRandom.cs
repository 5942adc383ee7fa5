namespace Winery.Engine.Randomness;

/// <summary>
/// The shared random source of the game and the engine (shakes use it too). Integer ranges exclude the
/// maximum, float ranges include both ends; swapped bounds are put in order. Seed it for reproducible runs.
/// </summary>
public static class GameRandom
{
    private static ulong _state = 0x9E3779B97F4A7C15UL;

    public static void Seed(int seed)
    {
        _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        if (_state == 0) _state = 0x9E3779B97F4A7C15UL;
        Next();
    }

    private static ulong Next()
    {
        // xorshift64*
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1].</summary>
    public static float Value => ToUnit(Next());

    /// <summary>The top 24 bits as a float in [0, 1], both ends reachable.</summary>
    internal static float ToUnit(ulong bits) => (bits >> 40) / (float)((1 << 24) - 1);

    /// <summary>Uniform integer in [min, max); min when they are equal; with min &gt; max, in (max, min].</summary>
    public static int Range(int min, int max)
    {
        if (min == max) return min;
        if (min < max) return min + (int)(Next() % (ulong)((long)max - min));
        return max + 1 + (int)(Next() % (ulong)((long)min - max));
    }

    /// <summary>Uniform float in [min, max], bounds in either order.</summary>
    public static float Range(float min, float max)
    {
        if (min > max) (min, max) = (max, min);
        // Rounding in the lerp could step just past max; the range is closed, so clamp.
        return Math.Clamp(min + (max - min) * Value, min, max);
    }
}
