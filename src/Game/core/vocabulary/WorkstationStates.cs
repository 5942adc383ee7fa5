namespace Main.Scripts.Base;

/// <summary>Life of a workstation: hidden, offered for building, usable.</summary>
public enum WorkstationStates
{
    NOT_UNLOCKED = 0,
    NO_BUILT = 1,
    FINISH = 2,
}
