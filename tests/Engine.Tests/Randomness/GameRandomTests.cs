/*
 * Checks the integer and float ranges, the unit conversion and the seeding of the global random
 * generator. The range and sequence tests reseed it first, so their statistical limits are judged
 * on a repeatable sequence. ToUnit is tested directly on chosen bit patterns and needs no seed.
 */
using Winery.Engine.Randomness;

namespace Winery.Engine.Tests.Randomness;

/// <summary>
/// xUnit runs this collection apart from the parallel ones, so no other test class can draw between
/// a Seed call and its assertions.
/// </summary>
[CollectionDefinition(nameof(GameRandomCollection), DisableParallelization = true)]
public sealed class GameRandomCollection;

/// <summary>The generator is global; these seed it and must not be interleaved with other draws.</summary>
[Collection(nameof(GameRandomCollection))]
public sealed class GameRandomTests
{
    /// <summary>
    /// The first bound is included and the second excluded, whichever is larger: (10, 0) yields 1
    /// to 10. Equal bounds yield that value.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 9)]
    [InlineData(-3, 3, -3, 2)]
    [InlineData(10, 0, 1, 10)]
    [InlineData(5, 6, 5, 5)]
    [InlineData(7, 7, 7, 7)]
    [InlineData(int.MaxValue - 1, int.MaxValue, int.MaxValue - 1, int.MaxValue - 1)]
    [InlineData(int.MinValue + 2, int.MinValue, int.MinValue + 1, int.MinValue + 2)]
    public void IntegerRangeCoversExactlyItsValues(int min, int max, int lowest, int highest)
    {
        GameRandom.Seed(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(GameRandom.Range(min, max));
        Assert.Equal(lowest, seen.Min());
        Assert.Equal(highest, seen.Max());
        // The count proves there are no gaps between the extremes. Widening to long keeps the
        // subtraction from overflowing.
        Assert.Equal((long)highest - lowest + 1, seen.Count);
    }

    [Fact]
    public void IntegerRangeIsEvenAndTheFullRangeWorks()
    {
        GameRandom.Seed(2);
        var counts = new int[10];
        for (var i = 0; i < 10_000; i++) counts[GameRandom.Range(0, 10)]++;
        // Each value is expected about 1000 times, with 15 percent allowed either way.
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));

        var negative = 0;
        for (var i = 0; i < 1000; i++)
            if (GameRandom.Range(int.MinValue, int.MaxValue) < 0) negative++;
        Assert.InRange(negative, 400, 600);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, -1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(4f, 4f)]
    public void FloatRangeStaysInsideEitherOrder(float a, float b)
    {
        GameRandom.Seed(3);
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b), min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < 5000; i++)
        {
            var v = GameRandom.Range(a, b);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // With 5000 draws, the extremes must come within one percent of the span from each end
        // without passing it.
        Assert.InRange(min, lo, lo + (hi - lo) * 0.01f);
        Assert.InRange(max, hi - (hi - lo) * 0.01f, hi);
    }

    [Fact]
    public void UnitValueReachesBothEnds()
    {
        Assert.Equal(0f, GameRandom.ToUnit(0));
        Assert.Equal(1f, GameRandom.ToUnit(ulong.MaxValue));
        // This input lies just below half the ulong range, hence the comparison to six decimals.
        Assert.Equal(0.5f, GameRandom.ToUnit(0x7FFFFF8000000000UL), 6);
    }

    [Fact]
    public void SameSeedSameSequenceOtherSeedOtherSequence()
    {
        static int[] Draw(int seed)
        {
            GameRandom.Seed(seed);
            var values = new int[16];
            for (var i = 0; i < values.Length; i++) values[i] = GameRandom.Range(0, 1000);
            return values;
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
        Assert.NotEqual(Draw(0), Draw(-1));
    }
}
