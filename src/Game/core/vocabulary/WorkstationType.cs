namespace Main.Scripts.Base;

/// <summary>Pose an employee takes at the workstation.</summary>
public enum WorkstationType
{
    DEFAULTS = 0,
    SIT = 1,
    SIT_WORK = 2,
    BICYCLE = 3,
}
