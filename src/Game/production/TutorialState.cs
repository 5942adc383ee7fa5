using Main.Scripts.Modules.Guide;

namespace Main.Scripts.Modules.Workspace;

/// <summary>The tutorial checks the production line makes: whether it runs, and at which step.</summary>
internal static class TutorialState
{
    public static bool IsGuide => GuideManager.Instance.IsGuide;

    public static bool IsAt(GuideType step) => GuideManager.Instance is { IsGuide: true } g && g.GuideType == step;
}
