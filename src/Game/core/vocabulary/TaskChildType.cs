namespace Main.Scripts.Base;

/// <summary>What a task counts: merges, goods sold, ads watched, and the building of the juicing, winemaking, bottling and packaging areas, a reputation star earned and a vintage bottled.</summary>
public enum TaskChildType
{
    SYN_EMPLOYEE = 0,
    SELL_GOODS = 1,
    LOOK_ADS = 2,
    BUILD_WORKSPACE_Z = 3,
    BUILD_WORKSPACE_N = 4,
    BUILD_WORKSPACE_ZP = 5,
    BUILD_WORKSPACE_BZ = 6,
    EARN_STAR = 7,
    BOTTLE_VINTAGE = 8,
}
