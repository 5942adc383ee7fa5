using System.Numerics;

/// <summary>Fixed numbers of the game's feel: dialog timing, the starting balance, event timing, the per-level speed-up.</summary>
public static class Config
{
    public const float dialogShowTime = 0.3f;
    public const float dialogFadeValue = 0.6f;
    public const string initialGoldCoinNum = "1300";
    public const float eventsInterval = 60.0f;
    public const float eventIncomeTime = 180.0f;
    public const float eventSpeedTime = 180.0f;
    public const float employeeAccelerateTime = 0.15f;

    public static Vector3 EmployeeCmOffset = new(0f, 6f, -8.38f);
}
