/*
 * Checks how the data folder is chosen from an override, the XDG data folder and the home folder,
 * and which folder must already exist before it is made. These inputs are passed as arguments, so
 * each row states its whole case.
 */
using Winery.Engine.Storage;

namespace Winery.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// An override is used as it stands, without the application's name added. An XDG value counts
    /// only when absolute.
    /// </summary>
    [Theory]
    [InlineData("/custom/dir", "/xdg", "/custom/dir")]
    [InlineData(null, "/xdg", "/xdg/grapevine-works")]
    [InlineData(null, "relative/xdg", "/home/p/.local/share/grapevine-works")]
    [InlineData(null, "", "/home/p/.local/share/grapevine-works")]
    [InlineData(null, null, "/home/p/.local/share/grapevine-works")]
    public void OverrideThenXdgThenHome(string? overrideFolder, string? xdg, string expected) =>
        Assert.Equal(expected, DataFolder.Resolve("grapevine-works", overrideFolder, xdg, "/home/p"));

    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    public void NoUsableHomeIsRefusedRatherThanARelativeFolder(string home) =>
        Assert.Throws<SettingsStoreException>(() => DataFolder.Resolve("grapevine-works", null, null, home));

    [Fact]
    public void AHomeThatDoesNotExistYetStillGivesAnAbsoluteFolder() =>
        Assert.Equal("/no/such/home/.local/share/grapevine-works", DataFolder.Resolve("grapevine-works", null, null, "/no/such/home/"));

    /// <summary>
    /// An XDG folder inside the home requires only the home itself; one elsewhere requires its
    /// parent, so /data/p/share needs /data/p.
    /// </summary>
    [Theory]
    [InlineData("/custom/dir", null, "/custom")]
    [InlineData(null, null, "/home/p")]
    [InlineData(null, "/home/p/.local/share", "/home/p")]
    [InlineData(null, "/data/p/share", "/data/p")]
    [InlineData(null, "relative/xdg", "/home/p")]
    public void OnlyWhatTheUserNamedOrOwnsMustExistForTheFolderToBeMade(string? overrideFolder, string? xdg, string mustExist) =>
        Assert.Equal(mustExist, DataFolder.MustExist("grapevine-works", overrideFolder, xdg, "/home/p/"));
}
