using Main.Scripts.Modules.Guide;

namespace Main.Scripts.Scene;

/// <summary>The tutorial's dialogue list and the lounge locations of its three purchases.</summary>
public sealed record GuideDesign(IReadOnlyList<int> BuyEmployeePos, IReadOnlyList<DialogueData> Dialogues);
