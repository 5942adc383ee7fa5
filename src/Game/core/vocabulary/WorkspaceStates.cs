namespace Main.Scripts.Base;

/// <summary>Life of an area: hidden, offered for building, producing.</summary>
public enum WorkspaceStates
{
    NOT_UNLOCK = 0,
    NO_BUILT = 1,
    BUILT = 2,
}
