namespace Main.Scripts.Modules.Guide;

/// <summary>How a tutorial dialogue line enters.</summary>
public enum DialogueType
{
    APPEAR = 0,
    SHOW = 1,
    HIDE = 2,
}
