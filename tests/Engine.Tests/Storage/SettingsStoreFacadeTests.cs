/*
 * Exercises the static SettingsStore facade over a SQLite file in a temporary folder. Each test
 * installs its own backend in the constructor and puts a memory backend in place at the end,
 * because the facade's current backend is shared by the whole process.
 */
using Winery.Engine.Storage;

namespace Winery.Engine.Tests.Storage;

[CollectionDefinition(nameof(SettingsStoreFacadeCollection), DisableParallelization = true)]
public sealed class SettingsStoreFacadeCollection;

/// <summary>The facade is global, so these run alone.</summary>
[Collection(nameof(SettingsStoreFacadeCollection))]
public sealed class SettingsStoreFacadeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public SettingsStoreFacadeTests() => SettingsStore.Use(new SqliteSettingsBackend(_folder.File("settings.sqlite")));

    public void Dispose()
    {
        // Swaps the backend before the folder goes, so the facade no longer points at a file
        // inside it.
        SettingsStore.Use(new MemorySettingsBackend());
        _folder.Dispose();
    }

    [Fact]
    public void ReadingAsAnotherKindOrAMissingKeyGivesTheDefault()
    {
        SettingsStore.SetString("name", "Vine");
        SettingsStore.SetInt("coins", 12);
        SettingsStore.SetFloat("volume", 0.25f);

        // Kinds are not converted: the integer 12 read as a float gives the default 9, not 12.
        Assert.Equal(-1, SettingsStore.GetInt("name", -1));
        Assert.Equal(9f, SettingsStore.GetFloat("coins", 9f));
        Assert.Equal("none", SettingsStore.GetString("volume", "none"));
        Assert.Equal(0, SettingsStore.GetInt("missing"));
        Assert.Equal("", SettingsStore.GetString("missing"));

        Assert.Equal("Vine", SettingsStore.GetString("name"));
        Assert.Equal(12, SettingsStore.GetInt("coins"));
        Assert.Equal(0.25f, SettingsStore.GetFloat("volume"));
    }

    [Fact]
    public void SwitchingBackendClosesTheOldOneWithItsValuesOnDisk()
    {
        SettingsStore.SetInt("coins", 40);
        SettingsStore.DeleteKey("nothing");
        // The new backend is constructed before Use is entered, so it opens the file while the old
        // one is still installed.
        SettingsStore.Use(new SqliteSettingsBackend(_folder.File("settings.sqlite")));
        Assert.Equal(40, SettingsStore.GetInt("coins"));
        Assert.True(SettingsStore.HasKey("coins"));
    }
}
