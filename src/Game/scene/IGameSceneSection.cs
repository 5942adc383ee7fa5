namespace Main.Scripts.Scene;

/// <summary>
/// Builds one subsystem's part of the game scene from the design data, the way a designer lays it out.
/// Each yield is a point where the background build may hand the frame back; the value is the section's own
/// progress, 0 to 1.
/// </summary>
public interface IGameSceneSection
{
    /// <summary>How the section is called in the build's messages ("the UI section").</summary>
    string Name { get; }

    /// <summary>
    /// The parts the section registers with the context (its managers and the shared pieces it lays out), so
    /// that a section that needs one before it exists is told who makes it.
    /// </summary>
    IReadOnlyList<Type> Provides { get; }

    IEnumerable<float> Build(GameSceneContext context);
}
