using Main.Scripts.Modules.Guide;

namespace Main.Scripts.Scene;

/// <summary>
/// The tutorial's design: the lounge locations of its three purchases, its dialogue lines (each holding its line
/// in the reference language, which sets how long it types), the control highlighted after each step (a scene
/// path, or none for a control that exists only at run time) and whether a pointing hand shows it, and the
/// speaker's portraits.
/// </summary>
public sealed record GuideDesign(
    IReadOnlyList<int> BuyEmployeePos,
    IReadOnlyList<DialogueData> Dialogues,
    IReadOnlyList<GuideTarget> Targets,
    IReadOnlyList<string> Portraits);

/// <summary>What the highlight shows after one step: the control, a second one lit with it, whether a hand points.</summary>
public sealed record GuideTarget(string? Path, bool Hand, string? With = null);
