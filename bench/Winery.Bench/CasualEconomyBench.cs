using Main.Scripts.Modules.CheckoutCounter;
using Winery.Engine.Ads;
using Winery.Engine.Hosting;

using Winery.Tools.Economy;

namespace Winery.Bench;

/// <summary>The economy played by the <see cref="CasualPlayer"/>: no videos, no saving up.</summary>
public sealed class CasualEconomyBench : EconomyBench
{
    public override string Name => "economy-casual";

    protected override IEconomyProfile CreatePlayer(HeadlessHost host, EconomyStaff staff, EconomyLedger ledger, CheckoutCounter counter, HouseAdProvider house) =>
        new CasualPlayer(host, staff, ledger, counter);
}
