namespace Main.Scripts.Scene;

/// <summary>
/// The game scene: its sections run in order (the tutorial manager before anything that shows itself
/// differently during the tutorial), with the overall progress yielded between steps. A section finds what the
/// sections before it made through the context; a part missing stops the build with one line naming its maker.
/// </summary>
public sealed class GameSceneBuilder
{
    private readonly List<IGameSceneSection> _sections;

    public GameSceneBuilder(IEnumerable<IGameSceneSection> sections) => _sections = new List<IGameSceneSection>(sections);

    /// <summary>The sections of the game as it stands.</summary>
    public static List<IGameSceneSection> DefaultSections() =>
    [
        new PersistenceSection(),
        new CoreSection(),
        new ProgressionSection(),
        new GoldSection(),
        new ProductionSection(),
        new AmbientSection(),
        new StaffSection(),
        new CameraSection(),
        new UiSection(),
        new AdsSection(),
        new EventsSection(),
        new GuideSection(),
        new RewardsSection(),
        new LedgerSection(),
        new VintageSection(),
    ];

    public IReadOnlyList<IGameSceneSection> Sections => _sections;

    public IEnumerator<float> Build(GameSceneContext context)
    {
        var count = _sections.Count;
        context.Expect(_sections);
        for (var i = 0; i < count; i++)
        {
            var section = _sections[i];
            context.Begin(section);
            foreach (var own in section.Build(context))
                yield return (i + Math.Clamp(own, 0f, 1f)) / count;
            context.Finish(section);
            yield return (i + 1f) / count;
        }
    }
}
