using System.Numerics;

namespace Main.Scripts.Scene;

/// <summary>The investor's gift range for each area (in line order): the furthest built area's range is offered.</summary>
public sealed record EventsDesign(IReadOnlyList<(BigInteger Min, BigInteger Max)> Investor);
