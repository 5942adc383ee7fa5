namespace Winery.App;

/// <summary>The game's name and the names it gives its folder and files; the platform layer is told them.</summary>
public static class Product
{
    public const string Name = "Grapevine Works";

    /// <summary>The command's name, and the data folder's under the user's data home.</summary>
    public const string FolderName = "grapevine-works";

    public const string LogFileName = FolderName + ".log";

    public const string LockFileName = FolderName + ".lock";
}
