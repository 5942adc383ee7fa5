/*
 * Creates the three shared managers in steps: the notification manager, then the templates manager
 * with its templates loaded by name, and after the one yield the sprites manager. A caller that
 * stops at the yield therefore has no sprites manager yet. The sprite lists are filled from the
 * design data's name lists through the sprite library, and the level colours are added unchanged.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Rendering;

namespace Main.Scripts.Scene;

/// <summary>The event hub and the registries of shared templates and sprites.</summary>
public sealed class CoreSection : IGameSceneSection
{
    public const string GrapeTemplate = "Grape";
    public const string UiMoneyTemplate = "UiMoney";
    public const string MoneyTextTemplate = "MoneyText";

    public string Name => "core";

    public IReadOnlyList<Type> Provides { get; } = [typeof(NotificationManager), typeof(TemplatesManager), typeof(SpritesManager)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        context.AddManager<NotificationManager>();

        var templates = context.AddManager<TemplatesManager>();
        templates.grapeTemplate = TemplateResources.Load(GrapeTemplate);
        templates.uiMoneyTemplate = TemplateResources.Load(UiMoneyTemplate);
        templates.moneyTextTemplate = TemplateResources.Load(MoneyTextTemplate);
        yield return 0.5f;

        FillSprites(context.AddManager<SpritesManager>(), context);
    }

    private static void FillSprites(SpritesManager sprites, GameSceneContext context)
    {
        var library = context.World.Service<SpriteLibrary>();
        var lists = context.Design.Sprites.Lists;
        // Fill appends, so indexes match the design's lists only if the target lists start empty.
        Fill(sprites.employeeNoChooseSprites, lists["employeeNoChooseSprites"], library);
        Fill(sprites.employeeChooseSprites, lists["employeeChooseSprites"], library);
        Fill(sprites.employeeAddSprites, lists["employeeAddSprites"], library);
        Fill(sprites.employeeListSprites, lists["employeeListSprites"], library);
        Fill(sprites.employeeListBgSprites, lists["employeeListBgSprites"], library);
        Fill(sprites.listBgsSprites, lists["listBgsSprites"], library);
        Fill(sprites.dailyCheckInSprites, lists["dailyCheckInSprites"], library);
        Fill(sprites.facilitySprites, lists["facilitySprites"], library);
        Fill(sprites.eventsSprites, lists["eventsSprites"], library);
        Fill(sprites.eventsTabsSprites, lists["eventsTabsSprites"], library);
        Fill(sprites.employeeMergeSprites, lists["employeeMergeSprites"], library);
        Fill(sprites.employeeMergeBaseSprites, lists["employeeMergeBaseSprites"], library);
        sprites.levelColors.AddRange(context.Design.Sprites.LevelColors);
    }

    // Without a window no atlas is loaded; a sprite of page −1 keeps the name and draws nothing.
    private static void Fill(List<Sprite> into, IReadOnlyList<string> names, SpriteLibrary library)
    {
        // One sprite goes in per name, found or not, so a missing picture never shifts the ones
        // after it.
        foreach (var name in names)
        {
            var shape = DesignDataLoader.ShapeOf(name);
            // When ShapeOf gives a different name that the library holds, the sprite keeps the
            // requested name but takes page, region and border from that shape. Otherwise the name
            // itself is looked up.
            if (shape != name && library.Get(shape) is { } picture) into.Add(new Sprite(name, picture.Page, picture.Region, picture.Border));
            else into.Add(library.Get(name) ?? new Sprite(name, -1, default));
        }
    }
}
