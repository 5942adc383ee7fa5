using System.Text.Json.Serialization;

namespace Main.Scripts.Utils;

/// <summary>
/// Carries a dictionary through the record serializer as two parallel lists, <c>keys</c> and <c>values</c>;
/// reading pairs them up to the shorter list's length.
/// </summary>
public class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    public List<TKey> keys = new();
    public List<TValue> values = new();

    [JsonIgnore]
    public Dictionary<TKey, TValue> target;

    public Serialization() => target = new Dictionary<TKey, TValue>();

    public Serialization(Dictionary<TKey, TValue> target) => this.target = target;

    public Dictionary<TKey, TValue> ToDictionary() => target;

    public void OnSerializing()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    public void OnDeserialized()
    {
        target = new Dictionary<TKey, TValue>();
        var n = Math.Min(keys?.Count ?? 0, values?.Count ?? 0);
        for (var i = 0; i < n; i++) target[keys![i]] = values![i];
    }
}
