namespace Main.Scripts.Base;

/// <summary>Whether the main view or a dialog has the pointer.</summary>
public enum UIPanel
{
    MAIN = 0,
    DIALOG = 1,
}
