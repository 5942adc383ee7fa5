/*
 * Checks the NotificationManager, whose channels are public delegate fields that others add to,
 * remove from and invoke directly. The first two tests pin the order of handlers and what happens
 * when the list changes, also in the middle of a raise. The other two pin the set of channels and
 * the rule that one manager stays registered per game.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Scene;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Core;

public class NotificationManagerTests
{
    private readonly List<string> _calls = new();

    private void A(AudioType t, bool b) => _calls.Add("A" + t);
    private void B(AudioType t, bool b) => _calls.Add("B" + t);

    [Fact]
    public void HandlersRunInSubscriptionOrderOncePerEntry()
    {
        using var game = TestGame.Started();
        var hub = NotificationManager.Instance!;
        // The same handler may be added twice and then runs twice; the letters in _calls record
        // who ran and in which order.
        hub.audioChangeAction += A;
        hub.audioChangeAction += B;
        hub.audioChangeAction += A;
        hub.audioChangeAction?.Invoke(AudioType.CLICK, false);
        Assert.Equal(["ACLICK", "BCLICK", "ACLICK"], _calls);

        _calls.Clear();
        hub.audioChangeAction -= A;   // removes the last entry only
        hub.audioChangeAction?.Invoke(AudioType.BUILD, false);
        Assert.Equal(["ABUILD", "BBUILD"], _calls);

        _calls.Clear();
        hub.audioChangeAction -= A;
        hub.audioChangeAction -= A;   // nothing left to remove: no effect
        hub.audioChangeAction?.Invoke(AudioType.BGM, true);
        Assert.Equal(["BBGM"], _calls);
    }

    [Fact]
    public void ChangesDuringARaiseApplyFromTheNextRaise()
    {
        using var game = TestGame.Started();
        var hub = NotificationManager.Instance!;
        var calls = new List<string>();
        void Late() => calls.Add("late");
        void Second() => calls.Add("second");
        void First()
        {
            calls.Add("first");
            // Delegates are immutable, so the raise in progress goes on with the list it began
            // with: Second still runs and Late does not. The field meanwhile holds First and Late,
            // which is why Late alone remains once First is removed.
            hub.employeeSendAction -= Second;
            hub.employeeSendAction += Late;
        }
        hub.employeeSendAction += First;
        hub.employeeSendAction += Second;

        hub.employeeSendAction?.Invoke();
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        hub.employeeSendAction -= First;
        hub.employeeSendAction?.Invoke();
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void TheHubHasEveryChannelInOrderAndStartsEmpty()
    {
        using var game = TestGame.Started();
        var fields = typeof(NotificationManager).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance);
        // The count and the three positions tie the test to the declaration order; adding,
        // removing or moving a public field means adjusting these numbers.
        Assert.Equal(47, fields.Length);
        Assert.Equal("employeeStateChangeAction", fields[0].Name);
        Assert.Equal("guideFinishAction", fields[40].Name);
        Assert.Equal("adsStatesChangeAction", fields[46].Name);
        // Created directly and not as a component of the running game, so no other code has had a
        // chance to subscribe to it.
        var hub = new NotificationManager();
        Assert.All(fields, f => Assert.Null(f.GetValue(hub)));
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstStaysRegistered()
    {
        using var game = TestGame.Started();
        var first = NotificationManager.Instance!;
        var extra = new GameObject(game.Host.World, "Second hub").AddComponent<NotificationManager>();
        // The duplicate is checked after a step, so its removal has had time to take effect.
        // Instance must still be the first manager, or its subscribers would be cut off.
        game.Host.Step();
        Assert.Same(first, NotificationManager.Instance);
        Assert.True(extra.GameObject.IsDestroyed);
        Assert.True(NotificationManager.IsInitialized);
    }
}
