namespace Main.Scripts.Base;

/// <summary>What a task counts: merges, goods sold, ads watched, and the building of the juicing, winemaking, bottling and packaging areas.</summary>
public enum TaskChildType
{
    SYN_EMPLOYEE = 0,
    SELL_GOODS = 1,
    LOOK_ADS = 2,
    BUILD_WORKSPACE_Z = 3,
    BUILD_WORKSPACE_N = 4,
    BUILD_WORKSPACE_ZP = 5,
    BUILD_WORKSPACE_BZ = 6,
}
