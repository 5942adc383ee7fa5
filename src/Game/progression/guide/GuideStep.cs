namespace Main.Scripts.Modules.Guide;

/// <summary>
/// The tutorial's steps, in the order <see cref="GuideManager.NextGuide"/> accepts them. The numbers index the
/// highlight's target table and the hand hints, and input scripts wait for them (<c>step N</c>), so they stay
/// as they are. <see cref="GuideManager.GuideIndex"/> holds the step expected next.
/// </summary>
public static class GuideStep
{
    /// <summary>No step: none is expected before the first line closes into the picking phase; no hand shows.</summary>
    public const int None = -1;

    /// <summary>The picking area's workspace dialog has finished opening.</summary>
    public const int OpenPickingArea = 0;

    /// <summary>The player built the picking area in its dialog.</summary>
    public const int BuildPickingArea = 1;

    /// <summary>The player built the picking area's first workstation; the employee-unlock dialog follows.</summary>
    public const int BuildWorkstation = 2;

    /// <summary>The merge board has finished opening; the buying phase starts.</summary>
    public const int OpenMergeBoard = 3;

    /// <summary>The merging line closed: the hand drags merge slot 0 onto slot 1.</summary>
    public const int StartMerging = 4;

    /// <summary>The dismissing line closed: the hand drags merge slot 9 onto the recycle bin.</summary>
    public const int StartDismissing = 5;

    /// <summary>The dismissal question has finished opening.</summary>
    public const int OpenDismissQuestion = 6;

    /// <summary>The player dismissed the employee.</summary>
    public const int DismissEmployee = 7;

    /// <summary>The picking area's workspace dialog has finished opening again, in the dispatch phase.</summary>
    public const int ReopenPickingArea = 8;

    /// <summary>The player opened the employee tab of the workspace dialog.</summary>
    public const int OpenEmployeeTab = 9;

    /// <summary>The player chose the first workstation entry.</summary>
    public const int ChooseFirstWorkstation = 10;

    /// <summary>The staff list has opened over the dialog; the highlight moves onto its first send button.</summary>
    public const int OpenStaffList = 11;

    /// <summary>The player sent an employee to work from the staff list.</summary>
    public const int SendToWork = 12;

    /// <summary>Past the last step: every step has been accepted.</summary>
    public const int AllDone = 13;
}
