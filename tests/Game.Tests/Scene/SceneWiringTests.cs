/*
 * Tests how the game scene's sections are wired together through GameSceneContext. The first class
 * builds scenes that must fail: real sections left out or moved, and small invented sections whose
 * declared parts differ from what they make. The second starts the full game once, in a shared
 * fixture, and compares what the context recorded with a table of needs and with the live
 * managers. Builds run in steps, so wiring faults appear while the host or the enumerator is
 * advanced, not when the start is requested. Settings are process-wide, so tests that start the
 * game swap in a memory backend before and after.
 */
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Scene;

/// <summary>
/// The sections of the game scene find what the sections before them made through the build's context: a game
/// scene built with a section left out, or with sections out of order, stops its start with one line naming
/// the missing part and the section that makes it.
/// </summary>
public sealed class SceneWiringTests
{
    /// <summary>The section left out of the game, then the line the start stops with.</summary>
    public static TheoryData<Type, string> LeftOut => new()
    {
        { typeof(PersistenceSection), "the game scene needs DataManager, made by the persistence section, which has not run before the ads section" },
        { typeof(CoreSection), "the game scene needs SpritesManager, made by the core section, which has not run before the UI section" },
        { typeof(ProgressionSection), "the game scene needs GuideManager, made by the progression section, which has not run before the UI section" },
        { typeof(GoldSection), "the game scene needs GameManager, made by the gold section, which has not run before the UI section" },
        { typeof(ProductionSection), "the game scene needs ProductionFloor, made by the production section, which has not run before the staff section" },
        { typeof(StaffSection), "the game scene needs EmployeeManager, made by the staff section, which has not run before the UI section" },
        { typeof(CameraSection), "the game scene needs CameraManager, made by the camera section, which has not run before the UI section" },
        { typeof(UiSection), "the game scene needs MainInterface, made by the UI section, which has not run before the ads section" },
    };

    [Theory]
    [MemberData(nameof(LeftOut))]
    public void ASectionLeftOutStopsTheStartWithOneLineNamingWhatIsMissingAndItsMaker(Type section, string line)
    {
        var sections = GameSceneBuilder.DefaultSections();
        // Proves that the section really was in the default list, exactly once; otherwise the
        // start would be tested with nothing removed.
        Assert.Equal(1, sections.RemoveAll(s => s.GetType() == section));
        // The line still names the section that makes the missing part, although that section is
        // no longer in the list. It is reported by the first section that asks: without
        // persistence, the start gets as far as ads, the only one that needs DataManager.
        Assert.Equal(line, StartFails(sections));
    }

    /// <summary>The section moved to the front of the game, then the line the start stops with.</summary>
    public static TheoryData<Type, string> MovedFirst => new()
    {
        { typeof(GuideSection), "the game scene needs GuideManager, made by the progression section, which has not run before the guide section" },
        { typeof(StaffSection), "the game scene needs ProductionFloor, made by the production section, which has not run before the staff section" },
        { typeof(EventsSection), "the game scene needs MainInterface, made by the UI section, which has not run before the events section" },
        { typeof(RewardsSection), "the game scene needs UiManager, made by the UI section, which has not run before the rewards section" },
        { typeof(LedgerSection), "the game scene needs UiManager, made by the UI section, which has not run before the ledger section" },
    };

    [Theory]
    [MemberData(nameof(MovedFirst))]
    public void SectionsOutOfOrderStopTheStartWithOneLineNamingWhatIsMissingAndItsMaker(Type section, string line)
    {
        var sections = GameSceneBuilder.DefaultSections();
        var moved = sections.Single(s => s.GetType() == section);
        sections.Remove(moved);
        // At the front nothing has been made yet, so the line names the first part this section
        // asks for. Guide needs both GuideManager and ProductionFloor, and stops at GuideManager.
        sections.Insert(0, moved);
        Assert.Equal(line, StartFails(sections));
    }

    // The lone sections of a bakery that is not part of the game.
    private sealed class Oven : Component
    {
    }

    /// <summary>
    /// Name and provides are what the section declares, build is what it does. Keeping them apart
    /// lets a test make the two disagree.
    /// </summary>
    private sealed class Bakery(string name, IReadOnlyList<Type> provides, Action<GameSceneContext> build) : IGameSceneSection
    {
        public string Name => name;
        public IReadOnlyList<Type> Provides => provides;

        /// <summary>
        /// An iterator: build runs on the first MoveNext, not when Build is called, and no step is
        /// yielded.
        /// </summary>
        public IEnumerable<float> Build(GameSceneContext context)
        {
            build(context);
            yield break;
        }
    }

    /// <summary>Sections whose declarations do not match what they do, then the line the build stops with.</summary>
    public static TheoryData<string, string> Dishonest => new()
    {
        { "lists-but-does-not-make", "the bakery section lists Oven among what it provides but did not make it" },
        { "makes-but-does-not-list", "the bakery section makes Oven, which it does not list among what it provides" },
        { "needs-what-no-one-makes", "the game scene needs Oven for the bakery section, and no section makes it" },
        { "made-twice", "the game scene gets a second Oven from the bakery section" },
    };

    [Theory]
    [MemberData(nameof(Dishonest))]
    public void WhatASectionProvidesIsWhatItMakes(string fault, string line)
    {
        // The last arm stands for "made-twice" and also catches any unknown name, so a new row in
        // Dishonest needs its own arm here. In that case the mill makes the first Oven properly
        // and the bakery is blamed for the second.
        IGameSceneSection[] sections = fault switch
        {
            "lists-but-does-not-make" => [new Bakery("bakery", [typeof(Oven)], _ => { })],
            "makes-but-does-not-list" => [new Bakery("bakery", [], c => c.AddManager<Oven>())],
            "needs-what-no-one-makes" => [new Bakery("bakery", [], c => c.Require<Oven>())],
            _ => [new Bakery("mill", [typeof(Oven)], c => c.AddManager<Oven>()), new Bakery("bakery", [typeof(Oven)], c => c.AddManager<Oven>())],
        };
        using var host = new HeadlessHost();
        var build = new GameSceneBuilder(sections).Build(new GameSceneContext(host.World, TestGame.Design));
        var e = Assert.Throws<SceneWiringException>(() =>
        {
            // Steps the build to its end, because a part that is listed but not made can only be
            // missed once the section has finished.
            while (build.MoveNext())
            {
            }
        });
        Assert.Equal(line, e.Message);
    }

    /// <summary>
    /// Starts the game with the given sections, expects the start to fail before the game scene
    /// becomes active, and returns the one-line message for the caller to compare.
    /// </summary>
    private static string StartFails(List<IGameSceneSection> sections)
    {
        SettingsStore.Use(new MemorySettingsBackend());
        try
        {
            using var host = new HeadlessHost();
            GameScenes.Start(host.World, TestGame.Design, sections);
            // Start itself returns normally; the exception comes out of a later step, which is why
            // the stepping is what Assert.Throws wraps.
            var e = Assert.Throws<SceneWiringException>(() => host.StepUntil(() => host.World.Scenes.Active.Name == GameScenes.Game, 600));
            Assert.NotEqual(GameScenes.Game, host.World.Scenes.Active.Name);
            Assert.DoesNotContain('\n', e.Message);
            return e.Message;
        }
        finally
        {
            // Runs even when an assertion fails, and after the host is disposed, so the next test
            // finds an empty store and not settings left by this start.
            SettingsStore.Use(new MemorySettingsBackend());
        }
    }
}

/// <summary>The game as it stands: every section finds what it needs, made by a section before it, and what a section says it provides is the live part of the running game.</summary>
public sealed class SceneWiringOfTheGameTests : IClassFixture<SceneWiringOfTheGameTests.BuiltGame>
{
    /// <summary>
    /// xUnit creates the test class anew for each test but shares this one fixture among them all,
    /// so tests should only read from the game.
    /// </summary>
    private readonly BuiltGame _game;

    public SceneWiringOfTheGameTests(BuiltGame game) => _game = game;

    /// <summary>Hands the test the context the game was built with; it makes nothing.</summary>
    private sealed class Probe : IGameSceneSection
    {
        /// <summary>
        /// Null until the probe's own Build runs.
        /// </summary>
        public GameSceneContext? Context { get; private set; }
        public string Name => "probe";
        public IReadOnlyList<Type> Provides => [];

        public IEnumerable<float> Build(GameSceneContext context)
        {
            Context = context;
            yield break;
        }
    }

    public sealed class BuiltGame : IDisposable
    {
        private readonly Probe _probe = new();

        /// <summary>
        /// Starts the whole game once and waits until the scene is active and GameManager is
        /// initialized. If that does not happen, the assertion fails here and with it every test of
        /// the class.
        /// </summary>
        public BuiltGame()
        {
            SettingsStore.Use(new MemorySettingsBackend());
            Host = new HeadlessHost();
            Sections = GameSceneBuilder.DefaultSections();
            // The probe goes last, so it receives the context after the real sections have built.
            // It is added to a second list, which keeps Sections free of it for the comparisons of
            // names, order and parts.
            var sections = new List<IGameSceneSection>(Sections) { _probe };
            GameScenes.Start(Host.World, TestGame.Design, sections);
            Assert.True(Host.StepUntil(() => Host.World.Scenes.Active.Name == GameScenes.Game && GameManager.IsInitialized, 600));
        }

        public HeadlessHost Host { get; }
        public List<IGameSceneSection> Sections { get; }
        public GameSceneContext Context => _probe.Context!;

        /// <summary>
        /// The host goes first, so that anything it still writes while closing lands in the old
        /// backend and not in the fresh one.
        /// </summary>
        public void Dispose()
        {
            Host.Dispose();
            SettingsStore.Use(new MemorySettingsBackend());
        }
    }

    /// <summary>Each section of the game and what it asks the sections before it for.</summary>
    public static TheoryData<string, Type[]> Needs => new()
    {
        { "persistence", [] },
        { "core", [] },
        { "progression", [] },
        { "gold", [] },
        { "production", [] },
        { "ambient", [] },
        { "staff", [typeof(ProductionFloor)] },
        { "camera", [typeof(ProductionFloor)] },
        { "UI", [typeof(GameManager), typeof(EmployeeManager), typeof(SpritesManager), typeof(GuideManager), typeof(CameraManager)] },
        { "ads", [typeof(DataManager), typeof(MainInterface), typeof(UiManager)] },
        { "events", [typeof(MainInterface), typeof(UiManager)] },
        { "guide", [typeof(GuideManager), typeof(ProductionFloor)] },
        { "rewards", [typeof(UiManager), typeof(MainInterface)] },
        { "ledger", [typeof(UiManager), typeof(MainInterface)] },
        { "vintage", [typeof(UiManager), typeof(MainInterface)] },
    };

    [Theory]
    [MemberData(nameof(Needs))]
    public void EachSectionGetsWhatItNeedsFromASectionBeforeIt(string section, Type[] needs)
    {
        var order = _game.Sections.ConvertAll(s => s.Name);
        // Without this check a misspelt name in a row with no needs would pass, since it would
        // match no requests and expect none.
        Assert.Contains(section, order);
        // The context keeps a record of who asked for what. A section may ask for the same part
        // more than once, so repeats are dropped.
        var asked = _game.Context.Requests.Where(r => r.Section == section).Select(r => r.Part).Distinct().ToList();
        // Sorting both sides makes the order within a row irrelevant. The match is exact: a need
        // missing from the table fails, and so does one the section no longer has.
        Assert.Equal(needs.OrderBy(t => t.Name), asked.OrderBy(t => t.Name));
        foreach (var part in needs)
        {
            var maker = _game.Context.MakerOf(part);
            Assert.NotNull(maker);
            // Strictly before: a section that makes a part itself does not count as its own
            // supplier.
            Assert.True(order.IndexOf(maker!) < order.IndexOf(section), $"{part.Name} comes from the {maker} section, after the {section} section");
        }
    }

    /// <summary>
    /// Fails when a section is added to the game without a row in Needs, when a row outlives its
    /// section, or when a name appears twice on one side only.
    /// </summary>
    [Fact]
    public void TheTableNamesEverySectionOfTheGame() =>
        Assert.Equal(_game.Sections.Select(s => s.Name).Order(), Needs.Select(row => (string)row[0]).Order());

    [Fact]
    public void EverythingASectionProvidesIsRegisteredAndIsWhatTheRunningGameUses()
    {
        var provided = _game.Sections.SelectMany(s => s.Provides.Select(p => (Section: s.Name, Part: p))).ToList();
        // The declared and the registered parts must match one for one, so a part declared by two
        // sections or registered without being declared shows up here.
        Assert.Equal(provided.Select(p => p.Part).Order(TypeNames), _game.Context.Registered.Order(TypeNames));
        foreach (var (section, part) in provided)
        {
            Assert.Equal(section, _game.Context.MakerOf(part));
            // Goes through the helper below because the part's type is known only at run time.
            var registered = Require(part);
            // A manager registered with the build is the instance every module reaches at run time.
            if (part.GetProperty("Instance", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.FlattenHierarchy) is { } instance)
                Assert.Same(instance.GetValue(null), registered);
            if (registered is Component c) Assert.False(c.GameObject.IsDestroyed, $"{part.Name} was destroyed");
        }
        var floor = _game.Context.Require<ProductionFloor>();
        Assert.Equal(5, floor.Areas.Count);
        // Ties the staff to the floor: the node that holds the employees' places must sit directly
        // under the lounge that the production section made.
        Assert.Same(floor.Lounge, EmployeeManager.Instance!.locationContent!.Parent);
    }

    /// <summary>
    /// Type has no natural order, so sorting needs a comparer; comparing names ordinally gives the
    /// same order under every culture.
    /// </summary>
    private static readonly Comparer<Type> TypeNames = Comparer<Type>.Create((a, b) => string.CompareOrdinal(a.Name, b.Name));

    /// <summary>
    /// Calls the generic Require for a type held in a variable. A failure inside it arrives wrapped
    /// in a TargetInvocationException, so look at the inner exception for the wiring message.
    /// </summary>
    private object Require(Type part) =>
        typeof(GameSceneContext).GetMethod(nameof(GameSceneContext.Require))!.MakeGenericMethod(part).Invoke(_game.Context, null)!;
}
