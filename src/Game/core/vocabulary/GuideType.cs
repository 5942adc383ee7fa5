namespace Main.Scripts.Modules.Guide;

/// <summary>Tutorial steps. The values 2, 3 and 4 are unused: RESET_AREA is 5.</summary>
public enum GuideType
{
    NULL = -1,
    PICKING_AREA = 0,
    UNLOCK_EMPLOYEE = 1,
    RESET_AREA = 5,
    SYN_EMPLOYEE = 6,
    DISMISS = 7,
    DISPATCH = 8,
    BUY_EMPLOYEE = 9,
    LOOK_AT_EMPLOYEE = 10,
    LOOK_AT_GRAPE = 11,
    RECEIVE_MONEY = 12,
    FINISH = 13,
}
