namespace Main.Scripts.Scene;

/// <summary>One product the house advertisement can feature: its icon and the terms of its name and slogan.</summary>
public sealed record HouseAdFeature(string Icon, string Title, string Tagline);

/// <summary>The house advertisement's timing, features (one per area, in line order) and tips.</summary>
public sealed record HouseAdDesign(float LoadSeconds, float WatchSeconds, IReadOnlyList<HouseAdFeature> Features, IReadOnlyList<string> Tips);
