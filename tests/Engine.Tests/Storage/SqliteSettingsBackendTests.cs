/*
 * Checks that SqliteSettingsBackend gives back from disk exactly what was stored. The tests follow
 * one pattern: write through one instance, dispose it, open a second on the same file and read
 * there. Reading through a new instance matters, since the first could answer from values it still
 * holds.
 */
using Winery.Engine.Storage;

namespace Winery.Engine.Tests.Storage;

public sealed class SqliteSettingsBackendTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call uses the same path, so a later instance sees what an earlier one left in the file.
    /// </summary>
    private SqliteSettingsBackend Open() => new(_folder.File("settings.sqlite"));

    /// <summary>
    /// Covers text that breaks careless storage: quotes that would end an SQL literal, a nul that
    /// could cut the string short, characters outside the basic plane, and a very long value. The
    /// empty string must come back as a stored value, not as a missing key.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "plain",
        "葡萄酒庄园的第一桶酒",
        "🍷🍇 family emoji 👨‍👩‍👧",
        "quotes ' \" and ; DROP TABLE settings; --",
        "line\nbreak\ttab and a \0 nul",
        new string('x', 200_000),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextSurvivesReopen(string value)
    {
        using (var store = Open()) store.SetText("k", value);
        using var reopened = Open();
        Assert.True(reopened.TryGet("k", out var kind, out var text, out _, out _));
        Assert.Equal(SettingKind.Text, kind);
        Assert.Equal(value, text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntSurvivesReopen(int value)
    {
        using (var store = Open()) store.SetInt("k", value);
        using var reopened = Open();
        Assert.True(reopened.TryGet("k", out var kind, out _, out var integer, out _));
        Assert.Equal(SettingKind.Int, kind);
        Assert.Equal(value, integer);
    }

    /// <summary>
    /// Includes values that a conversion through decimal text or a plain comparison could lose,
    /// such as negative zero and a NaN with extra bits set.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 0.1f, -123456.789f, float.MaxValue, float.Epsilon,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN,
        BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00001)),
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatSurvivesReopenBitForBit(float value)
    {
        using (var store = Open()) store.SetFloat("k", value);
        using var reopened = Open();
        Assert.True(reopened.TryGet("k", out var kind, out _, out _, out var number));
        Assert.Equal(SettingKind.Float, kind);
        // Compares bits because float equality treats 0f and -0f as the same and Equals accepts
        // any NaN for another.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(number));
    }

    [Fact]
    public void OverwritesDeletesAndKindChangesPersist()
    {
        using (var store = Open())
        {
            store.SetInt("coins", 5);
            // The second write changes the kind as well as the value, so "coins" must end as one
            // text entry with no integer left beside it.
            store.SetText("coins", "five");
            store.SetFloat("volume", 0.5f);
            store.SetInt("gone", 1);
            store.Delete("gone");
            store.SetInt("level", 1);
            store.SetInt("level", 2);
        }
        using (var reopened = Open())
        {
            // Keys come back sorted by name, not in the order written: "volume" was stored before
            // "level" but is listed after it.
            Assert.Equal([("coins", SettingKind.Text), ("level", SettingKind.Int), ("volume", SettingKind.Float)], reopened.Keys());
            reopened.TryGet("coins", out _, out var text, out _, out _);
            reopened.TryGet("level", out _, out _, out var level, out _);
            Assert.Equal("five", text);
            Assert.Equal(2, level);
            Assert.False(reopened.HasKey("gone"));
            reopened.DeleteAll();
        }
        using var cleared = Open();
        Assert.Empty(cleared.Keys());
    }

    [Fact]
    public void ManyKeysReloadFromTheFile()
    {
        using (var store = Open())
        {
            for (var i = 0; i < 500; i++) store.SetInt($"key{i}", i * 7);
        }
        using var reopened = Open();
        Assert.Equal(500, reopened.Count);
        // Spot-checks one key from the middle: 321 × 7 = 2247.
        Assert.True(reopened.TryGet("key321", out _, out _, out var v, out _));
        Assert.Equal(321 * 7, v);
    }
}
