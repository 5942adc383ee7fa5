using System.Numerics;

namespace Winery.Tools.Simulation;

/// <summary>
/// One seed's winery at the end of minute <see cref="Minute"/> of play: the balance, the gold credited and the goods
/// sold during that minute, the staff employed and the areas built.
/// </summary>
public readonly record struct PacingSample(int Seed, int Minute, BigInteger Gold, BigInteger Income, long Sold, int Staff, int Areas);
