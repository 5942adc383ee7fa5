using Winery.Engine.Storage;

// Writes an increasing counter to the settings store of the given folder, printing each value once its
// set has returned (committed), until it is killed. The kill test reads the last printed value back.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreWriter FOLDER");
    return 2;
}

using var store = SettingsStoreOpener.Open(args[0]);
if (store is not SqliteSettingsBackend)
{
    Console.Error.WriteLine("store did not open on disk");
    return 1;
}
var output = Console.Out;
for (var i = 1; ; i++)
{
    store.SetInt("counter", i);
    store.SetText("counter-text", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    output.WriteLine(i);
    output.Flush();
}
