using Main.Scripts.Manager;
using Winery.Engine.Diagnostics;
using Winery.Engine.Localization;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>Registers the two scenes of the game with a world and starts it in the loading scene.</summary>
public static class GameScenes
{
    public const string Loading = "Loading";
    public const string Game = LoadingManager.GameSceneName;

    public static void Register(World world, DesignData design, IEnumerable<IGameSceneSection>? sections = null)
    {
        var builder = new GameSceneBuilder(sections ?? GameSceneBuilder.DefaultSections());
        world.Scenes.Register(Loading, BuildLoading);
        world.Scenes.Register(Game, w => builder.Build(new GameSceneContext(w, design)));
        LoadTerms(world, design);
    }

    /// <summary>
    /// Milliseconds of building the game scene per frame while the loading screen shows: the screen only has
    /// its bar to animate, so most of each frame goes to the build and the winery opens sooner.
    /// </summary>
    public const double LoadingBuildBudgetMs = 40;

    /// <summary>Forgets the managers of any earlier world, registers the scenes and opens the loading scene.</summary>
    public static void Start(World world, DesignData design, IEnumerable<IGameSceneSection>? sections = null)
    {
        Singletons.ResetAll();
        world.Scenes.BuildBudgetMs = LoadingBuildBudgetMs;
        Register(world, design, sections);
        world.Scenes.Load(Loading);
    }

    private static void BuildLoading(World world)
    {
        new GameObject(world, nameof(DataManager)).AddComponent<DataManager>();
        var loading = new GameObject(world, nameof(LoadingManager)).AddComponent<LoadingManager>();
        LoadingScreen.Build(world, loading);
    }

    private static void LoadTerms(World world, DesignData design)
    {
        var localizer = world.Service<Localizer>();
        if (localizer.Table != null) return;
        if (design.Terms != null) localizer.Load(design.Terms);
        else Log.Warning($"No translations at {Path.Combine(design.ContentFolder, "localization", "terms.tsv")}; texts show their term names.");
    }
}
