/// <summary>Scene layer numbers; taps and drags pick objects by them.</summary>
public static class BaseLayer
{
    /// <summary>
    /// Each number here must stay distinct: two kinds of object sharing one could not be told apart
    /// by layer. 9 and 10 are not taken here.
    /// </summary>
    public const int ui = 5;
    public const int employee = 6;
    public const int employeeHeight = 7;
    public const int employeeMove = 8;
    public const int workspace = 11;
    public const int workstation = 12;
    public const int lounge = 13;
    public const int checkoutCounter = 14;
    public const int employeeMerge = 15;
    public const int employeeMergeBase = 16;
    public const int recycle = 17;
    public const int npc = 18;
}
