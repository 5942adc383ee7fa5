using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Event;

namespace Main.Scripts.Scene;

/// <summary>
/// The timed events: their manager with the investor's gifts, the two columns on the heads-up display (shown
/// and hidden with it) and the event dialog.
/// </summary>
public sealed class EventsSection : IGameSceneSection
{
    public string Name => "events";

    public IReadOnlyList<Type> Provides { get; } = [typeof(EventManager)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var world = context.World;
        var events = context.AddManager<EventManager>();
        events.investorSums.AddRange(context.Design.Events.Investor);
        events.itemViewTemplate = EventsBuilder.ItemTemplate;
        events.itemHoldTemplate = EventsBuilder.HoldTemplate;
        yield return 0.3f;

        var main = context.Require<MainInterface>();
        var canvas = main.Canvas;
        var ui = context.Require<UiManager>();
        var (offers, bonuses) = EventsBuilder.Columns(world, canvas);
        // The running bonuses belong to the heads-up display: an open dialog and its veil go over them (the offers
        // stay over the dialogs, where one can be taken at any time).
        bonuses.SetSiblingIndex(main.Hud.Root.GetSiblingIndex() + 1);
        events.content = offers;
        events.eventHoldContent = bonuses;
        ui.dynamicUi.Add(offers.GameObject);
        ui.dynamicUi.Add(bonuses.GameObject);
        yield return 0.6f;

        ui.eventsDialog = EventsBuilder.Dialog(world, canvas);
    }
}
