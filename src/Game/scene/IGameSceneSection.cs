namespace Main.Scripts.Scene;

/// <summary>
/// Builds one subsystem's part of the game scene from the design data, the way a designer lays it out.
/// Each yield is a point where the background build may hand the frame back; the value is the section's own
/// progress, 0 to 1.
/// </summary>
public interface IGameSceneSection
{
    string Name { get; }

    IEnumerable<float> Build(GameSceneContext context);
}
