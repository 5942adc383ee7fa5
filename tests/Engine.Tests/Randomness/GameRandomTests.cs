/*
 * Pins down which values the random source can return, how evenly they fall, and how a seed fixes
 * their order. The sources start from constant seeds or from the fixed unseeded state, so the
 * statistical bounds give the same result on every run. Draw16 turns a source into sixteen
 * integers, which lets the sequence tests compare sources by value, including those owned by two
 * separate worlds.
 */
using Winery.Engine.Hosting;
using Winery.Engine.Randomness;

namespace Winery.Engine.Tests.Randomness;

public sealed class GameRandomTests
{
    /// <summary>
    /// The first argument can be drawn and the second cannot, in either order: (10, 0) gives 1 to
    /// 10. Equal arguments give that one value.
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
        var random = new GameRandom(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(min, max));
        Assert.Equal(lowest, seen.Min());
        Assert.Equal(highest, seen.Max());
        // Both ends were seen, so a count equal to the span, 10 for 0 to 9, means no value between
        // them is missing.
        Assert.Equal((long)highest - lowest + 1, seen.Count);
    }

    [Fact]
    public void IntegerRangeIsEvenAndTheFullRangeWorks()
    {
        var random = new GameRandom(2);
        var counts = new int[10];
        for (var i = 0; i < 10_000; i++) counts[random.Range(0, 10)]++;
        // Ten buckets share 10,000 draws, so each expects 1000; the bounds allow 15 percent either
        // way.
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));

        var negative = 0;
        for (var i = 0; i < 1000; i++)
            if (random.Range(int.MinValue, int.MaxValue) < 0) negative++;
        Assert.InRange(negative, 400, 600);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, -1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(4f, 4f)]
    public void FloatRangeStaysInsideEitherOrder(float a, float b)
    {
        var random = new GameRandom(3);
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b), min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < 5000; i++)
        {
            var v = random.Range(a, b);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // The extremes must come within one percent of the span to each end: for 0.1 and 0.3,
        // within 0.002. Equal bounds leave no slack.
        Assert.InRange(min, lo, lo + (hi - lo) * 0.01f);
        Assert.InRange(max, hi - (hi - lo) * 0.01f, hi);
    }

    [Fact]
    public void UnitValueReachesBothEnds()
    {
        Assert.Equal(0f, GameRandom.ToUnit(0));
        Assert.Equal(1f, GameRandom.ToUnit(ulong.MaxValue));
        // The input lies just under half of the ulong range, hence the comparison to six decimals.
        Assert.Equal(0.5f, GameRandom.ToUnit(0x7FFFFF8000000000UL), 6);
    }

    [Fact]
    public void SameSeedSameSequenceOtherSeedOtherSequence()
    {
        static int[] Draw(int seed) => Draw16(new GameRandom(seed));

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
        Assert.NotEqual(Draw(0), Draw(-1));
        // Seeding again starts the sequence over; an unseeded source always starts at the same place.
        var reseeded = new GameRandom(42);
        // Moves the source on by sixteen draws, so the match below depends on Seed starting it
        // over.
        Draw16(reseeded);
        reseeded.Seed(42);
        Assert.Equal(Draw(42), Draw16(reseeded));
        Assert.Equal(Draw16(new GameRandom()), Draw16(new GameRandom()));
    }

    [Fact]
    public void EachWorldDrawsFromItsOwnSourceWhateverTheOthersDraw()
    {
        using var quiet = new HeadlessHost();
        using var busy = new HeadlessHost();
        quiet.World.Random.Seed(5);
        busy.World.Random.Seed(5);
        var alone = Draw16(new GameRandom(5));

        var interleaved = new int[16];
        for (var i = 0; i < interleaved.Length; i++)
        {
            // With a shared source these three draws would leave the quiet world only every fourth
            // value.
            for (var k = 0; k < 3; k++) busy.World.Random.Range(0, 1000);
            interleaved[i] = quiet.World.Random.Range(0, 1000);
        }
        Assert.Equal(alone, interleaved);
        Assert.NotSame(quiet.World.Random, busy.World.Random);
    }

    private static int[] Draw16(GameRandom random)
    {
        var values = new int[16];
        for (var i = 0; i < values.Length; i++) values[i] = random.Range(0, 1000);
        return values;
    }
}
