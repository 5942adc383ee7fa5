namespace Winery.Engine.Typography;

/// <summary>
/// A font by name, cheap to carry on every draw command. <see cref="Body"/> (the default value) is the face that
/// has every character the game shows, Latin and Chinese; <see cref="Display"/> is the rounded bold face of numbers
/// and titles. Other names may be registered with <see cref="Named"/>; the renderer bakes the faces it is given and
/// draws an unknown one with the body font. A face draws the characters it lacks with the body font.
/// </summary>
public readonly struct FontId : IEquatable<FontId>
{
    private static readonly List<string> Names = new() { "body" };
    private static readonly Dictionary<string, int> Indices = new(StringComparer.OrdinalIgnoreCase) { ["body"] = 0 };
    private static readonly object Gate = new();

    private FontId(int index) => Index = index;

    /// <summary>The face with every character (the default).</summary>
    public static FontId Body => default;

    /// <summary>The face of numbers and titles.</summary>
    public static FontId Display { get; } = Named("display");

    /// <summary>Small number standing for the name, 0 for the body font.</summary>
    public int Index { get; }

    public string Name
    {
        get
        {
            lock (Gate) return Names[Index];
        }
    }

    public bool IsBody => Index == 0;

    /// <summary>The font called <paramref name="name"/> (case does not matter); the same name always gives the same id.</summary>
    public static FontId Named(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (Gate)
        {
            if (!Indices.TryGetValue(name, out var index))
            {
                index = Names.Count;
                Names.Add(name.ToLowerInvariant());
                Indices[name] = index;
            }
            return new FontId(index);
        }
    }

    public static implicit operator FontId(string name) => Named(name);

    public bool Equals(FontId other) => Index == other.Index;

    public override bool Equals(object? obj) => obj is FontId other && Equals(other);

    public override int GetHashCode() => Index;

    public static bool operator ==(FontId a, FontId b) => a.Index == b.Index;

    public static bool operator !=(FontId a, FontId b) => a.Index != b.Index;

    public override string ToString() => Name;
}
