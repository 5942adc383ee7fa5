using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Scene;
using Winery.Engine.Ads;
using Winery.Engine.Hosting;

namespace Winery.Tools.Simulation;

/// <summary>What a simulated player plays on: the headless game, its design data, the counter and the house advertisement.</summary>
public sealed record SimulationGame(HeadlessHost Host, DesignData Design, CheckoutCounter Counter, HouseAdProvider House);
