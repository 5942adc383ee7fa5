namespace Main.Scripts.Base;

/// <summary>Daily tasks and main-line tasks.</summary>
public enum TaskMainType
{
    DAILY = 0,
    MAIN = 1,
}
