using System.Globalization;
using System.Numerics;
using Main.Scripts.Modules.Vintage;
using Main.Scripts.Scene;
using Main.Scripts.Utils;
using Winery.Engine.Diagnostics;
using Winery.Engine.Storage;

namespace Main.Scripts.Manager;

public partial class DataManager
{
    /// <summary>What a bottling wrote: the stars now held, the new vintage's number and its starting balance.</summary>
    public readonly record struct BottledVintage(int Stars, int VintageNumber, BigInteger StartGold);

    /// <summary>
    /// Bottles the stored vintage in one write of the whole store: the keys that restart go, the reputation grows to
    /// what the lifetime's sales are worth, the vintage count goes up by one, its earnings start at 0 and the balance
    /// at <paramref name="startGold"/>; everything else is kept as it is. The store holds either the old vintage whole
    /// or the new one whole, whenever the game is stopped. Null (and nothing changed) when the store cannot be written.
    /// </summary>
    public BottledVintage? BottleVintage(VintageDesign design, IReadOnlyCollection<int> mainLineTaskIds, BigInteger startGold)
    {
        var lifetime = LoadLifetimeSalesGold();
        var stars = Math.Max(LoadReputationStars(design.MaxStars), VintageMath.StarsFor(lifetime, design.StarGold, design.MaxStars));
        var number = LoadVintageNumber();
        var next = number == int.MaxValue ? number : number + 1;

        var backend = SettingsStore.Backend;
        var entries = new List<StoredEntry>();
        foreach (var (key, _) in backend.Keys())
        {
            if (VintageRestart.Restarts(key, mainLineTaskIds) || IsVintageKey(key)) continue;
            if (!backend.TryGet(key, out var kind, out var text, out var integer, out var number2)) continue;
            entries.Add(new StoredEntry(key, kind, text, integer, number2));
        }
        entries.Add(StoredEntry.OfInt(Key.reputationStars, stars));
        entries.Add(StoredEntry.OfInt(Key.vintageNumber, next));
        entries.Add(StoredEntry.OfText(Key.vintageEarned, "0"));
        entries.Add(StoredEntry.OfText(Key.lifetimeSalesGold, lifetime.ToString(CultureInfo.InvariantCulture)));
        entries.Add(StoredEntry.OfText(Key.goldCoinNum, startGold.ToString(CultureInfo.InvariantCulture)));
        try
        {
            backend.ReplaceAll(entries);
        }
        catch (SettingsStoreException e)
        {
            Log.Warning($"The vintage could not be bottled: {e.Message}");
            return null;
        }
        Log.Info($"Bottled vintage {number}: {stars} stars, vintage {next} starts with {startGold} gold.");
        return new BottledVintage(stars, next, startGold);
    }

    private static bool IsVintageKey(string key) =>
        key is Key.reputationStars or Key.vintageNumber or Key.vintageEarned or Key.lifetimeSalesGold;
}
