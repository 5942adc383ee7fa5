namespace Main.Scripts.Base;

/// <summary>Timed events: an investor's gift, double income, double speed.</summary>
public enum EventsType
{
    INVESTOR = 0,
    INCOME2 = 1,
    SPEED2 = 2,
}
