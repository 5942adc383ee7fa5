using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Storage;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Ledger;

/// <summary>
/// A started game past the tutorial on an English device with nothing built, so nothing sells: the only gold the
/// ledger sees is what a test credits to the wallet. Frames are a quarter of a second, so that hours play quickly.
/// </summary>
internal sealed class LedgerGame : IDisposable
{
    public const float Frame = 0.25f;

    public LedgerGame(MemorySettingsBackend? store = null, bool tutorial = false)
    {
        DeviceLanguage.Override = "English";
        Store = store ?? (tutorial ? new MemorySettingsBackend() : TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday()));
        Game = TestGame.Started(Store);
        Game.Host.FrameDelta = Frame;
        Game.Host.Step(2);
    }

    public TestGame Game { get; }
    public MemorySettingsBackend Store { get; }
    public LedgerManager Ledger => LedgerManager.Instance!;
    public UiManager Ui => UiManager.Instance!;
    public LedgerDialogView View => Ui.ledgerDialog!.GameObject.GetComponent<LedgerDialogView>()!;

    /// <summary>Plays on until the ledger's play time reaches minute <paramref name="minute"/> (the first frame of it).</summary>
    public void PlayUntilMinute(long minute) =>
        Assert.True(Game.Host.StepUntil(() => Ledger.Hour.Minute >= minute, (int)(minute * 60 / Frame) + 600), $"minute {minute} never came");

    public void Credit(BigInteger gold) => GameManager.Instance!.AddGoldCoinNum(gold, true);

    public RectTransform Find(string path) =>
        (RectTransform)(Ui.MainCanvas!.Find(path) ?? throw new InvalidOperationException($"no {path} under the main canvas"));

    public void Tap(string path) => Game.Host.Driver.Tap(Find(path));

    /// <summary>Opens the ledger by its button and waits for it to be up.</summary>
    public void Open()
    {
        Tap("Hud/LedgerBtn");
        Assert.True(Game.Host.StepUntil(() => Ui.IsSettled(Ui.Dialogs.Find(LedgerDialogBuilder.Name)!), 40), "the ledger never opened");
    }

    public void Dispose()
    {
        Game.Dispose();
        DeviceLanguage.Override = null;
    }

    public static bool TutorialRuns => GuideManager.Instance is { IsGuide: true };
}
