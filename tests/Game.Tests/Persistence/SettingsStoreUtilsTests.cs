/*
 * Checks how SettingsStoreUtils lays bools, longs and arrays over the simpler entries of
 * SettingsStore, including the suffixes it adds to keys. The tests write through the helpers and
 * inspect the raw entries, or plant raw text in the backend and read it through the helpers.
 * SettingsStore is static, so the constructor installs this class's own backend and Dispose swaps
 * it out again.
 */
using Main.Scripts.Utils;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Persistence;

public class SettingsStoreUtilsTests : IDisposable
{
    /// <summary>
    /// Kept as a field so that a test can plant or delete raw entries beneath the helpers. xUnit
    /// builds a new instance for each case, so each one starts empty.
    /// </summary>
    private readonly MemorySettingsBackend _store = new();

    public SettingsStoreUtilsTests() => SettingsStore.Use(_store);

    /// <summary>
    /// Leaves an empty backend behind, so entries from this test cannot show up in whatever uses
    /// the static store next.
    /// </summary>
    public void Dispose() => SettingsStore.Use(new MemorySettingsBackend());

    /// <summary>
    /// A null means that no entry is written. Case is ignored, and text that is neither true nor
    /// false gives the fallback: "yes" reads as true only because the fallback is true.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData("True", false, true)]
    [InlineData("false", true, false)]
    [InlineData("TRUE", false, true)]
    [InlineData("yes", true, true)]
    [InlineData("", true, true)]
    public void BoolsAreWordsUnderTheBoolKey(string? stored, bool fallback, bool read)
    {
        if (stored != null) _store.SetText("flagBool", stored);
        Assert.Equal(read, SettingsStoreUtils.GetBool("flag", fallback));
    }

    [Fact]
    public void WritingABoolStoresTheCapitalisedWord()
    {
        SettingsStoreUtils.SetBool("isGuide", false);
        Assert.Equal("False", SettingsStore.GetString("isGuideBool"));
        Assert.False(SettingsStore.HasKey("isGuide"));
        Assert.False(SettingsStoreUtils.GetBool("absent"));
    }

    [Fact]
    public void LongsAreDecimalTextAndDamagedTextReadsAsTheDefaultWithALogLine()
    {
        SettingsStoreUtils.SetLong("EventSPEED2", -1234567890123);
        Assert.Equal("-1234567890123", SettingsStore.GetString("EventSPEED2"));
        Assert.Equal(-1234567890123, SettingsStoreUtils.GetLong("EventSPEED2"));
        Assert.Equal(42, SettingsStoreUtils.GetLong("absent", 42));

        using var log = new LogLines();
        _store.SetText("EventINCOME2", "12:30");
        Assert.Equal(7, SettingsStoreUtils.GetLong("EventINCOME2", 7));
        Assert.True(log.Any("\"EventINCOME2\" is damaged (\"12:30\")"));
    }

    [Fact]
    public void ArraysAreElementsThenCountAndAnEmptyArrayReadsBackAsOneElement()
    {
        // The count sits under "cardsIntArray" and the elements under the same key plus their
        // index, so index 2 holds the 7.
        SettingsStoreUtils.SetIntArray("cards", [5, 6, 7]);
        Assert.Equal(3, SettingsStore.GetInt("cardsIntArray"));
        Assert.Equal(7, SettingsStore.GetInt("cardsIntArray2"));
        SettingsStoreUtils.SetIntArray("cards", [9]);
        Assert.Equal([9], SettingsStoreUtils.GetIntArray("cards"));
        Assert.True(SettingsStore.HasKey("cardsIntArray2"));   // left behind, bounded by the count

        SettingsStoreUtils.SetIntArray("none", []);
        Assert.Equal([0], SettingsStoreUtils.GetIntArray("none"));
        Assert.Equal([0], SettingsStoreUtils.GetIntArray("never"));

        SettingsStoreUtils.SetFloatArray("f", [0.5f, -2f]);
        Assert.Equal([0.5f, -2f], SettingsStoreUtils.GetFloatArray("f"));
        Assert.Equal([0f], SettingsStoreUtils.GetFloatArray("never"));

        // Deleting one element does not shorten the array, because the stored count still says
        // two. An array that was never stored differs: it reads as one null element.
        SettingsStoreUtils.SetStringArray("s", ["a", "b"]);
        _store.Delete("sStringArray1");
        Assert.Equal(new string?[] { "a", "" }, SettingsStoreUtils.GetStringArray("s").AsEnumerable());
        Assert.Equal(new string?[] { null }, SettingsStoreUtils.GetStringArray("never").AsEnumerable());
    }
}
