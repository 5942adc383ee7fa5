using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Modules.Event;
using Winery.Engine.Ads;
using Winery.Engine.Storage;
using Winery.Engine.Time;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Events;

/// <summary>A started game after the tutorial with the wall clock in the test's hand and scripted advertisements.</summary>
public sealed class EventsGame : IDisposable
{
    public static readonly DateTime Start0 = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    private readonly IDisposable clock;

    public EventsGame(MemorySettingsBackend? store = null, DateTime? now = null)
    {
        Now = now ?? Start0;
        clock = WallClock.Use(() => Now);
        DeviceLanguage.Override = "English";
        Store = store ?? Returning();
        Game = TestGame.Started(Store);
        Game.Host.Step(2);
        var hub = NotificationManager.Instance!;
        hub.eventEmployeeSpeedAction += on => Speed.Add(on);
        hub.eventGoodsValueAddedAction += on => Income.Add(on);
    }

    public DateTime Now { get; set; }

    /// <summary>A store of a player past the tutorial who has checked in today (so no check-in pop-up comes up).</summary>
    public static MemorySettingsBackend Returning(params (string Key, string Text)[] more)
    {
        var store = TestGame.StoreWith(("isGuideBool", "False"));
        using (WallClock.Use(Start0))
        {
            var (key, text) = TestGame.CheckedInToday();
            store.SetText(key, text);
        }
        foreach (var (key, text) in more) store.SetText(key, text);
        return store;
    }
    public TestGame Game { get; }
    public MemorySettingsBackend Store { get; }
    public EventManager Events => EventManager.Instance!;
    public ScriptedAdProvider Ads => (ScriptedAdProvider)Game.Host.World.Service<AdNetwork>().Provider;
    public EventDialogView Dialog => UiManager.Instance!.eventsDialog!.GameObject.GetComponent<EventDialogView>()!;
    public List<bool> Speed { get; } = new();
    public List<bool> Income { get; } = new();

    public void Step(int frames = 1) => Game.Host.Step(frames);

    /// <summary>Steps game seconds at 60 frames a second; the wall clock moves with them at the clock's time scale of 1.</summary>
    public void StepSeconds(float seconds, bool wallClockToo = true)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f - 1e-3f);
        for (var i = 0; i < frames; i++)
        {
            Game.Host.Step();
            if (wallClockToo) Now = Now.AddSeconds(1.0 / 60.0);
        }
    }

    public List<EventItemView> Icons() => Active<EventItemView>(Events.content!);

    public List<EventHoldItemView> Rows() => Active<EventHoldItemView>(Events.eventHoldContent!);

    private static List<T> Active<T>(Winery.Engine.Scene.Transform parent) where T : Winery.Engine.Scene.Component
    {
        var list = new List<T>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<T>() is { } c) list.Add(c);
        }
        return list;
    }

    /// <summary>Taps the offer icon of <paramref name="kind"/> on screen.</summary>
    public void TapIcon(EventsType kind)
    {
        var icon = Icons().Single(i => i.eventsType == kind && !i.IsLeaving);
        Game.Host.Driver.Tap(icon.icon!);
        Game.Host.StepSeconds(0.4f);
    }

    public void TapWatch() => Game.Host.Driver.Tap(Dialog.lookAdsBtn!);

    public void TapClose() => Game.Host.Driver.Tap(Dialog.closeBtn!);

    /// <summary>Takes a bonus as the dialog does after a watched video.</summary>
    public void Grant(EventsType kind)
    {
        Events.CreateHaveHoldEvent(kind);
        NotificationManager.Instance!.eventHoldAddTimeAction!(kind, 0);
    }

    public void Dispose()
    {
        Game.Dispose();
        clock.Dispose();
        DeviceLanguage.Override = null;
    }
}
