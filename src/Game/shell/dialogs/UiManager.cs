using Winery.Engine.Input;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;

namespace Main.Scripts.Manager;

/// <summary>
/// Owns the dialogs and the tips. Every dialog panel is in the scene from the start; its show/hide animation
/// is built the first time it opens and then played forward to show it and backward to hide it. Esc closes the
/// dialog opened last.
/// </summary>
public partial class UiManager : Singleton<UiManager>
{
    public RectTransform? mainCanvas;
    public Transform? tipsContent;
    public Template? tipsTemplate;
    public Text? goldCoinText;
    public Transform? uiContent;
    public Transform? moneyTarget;
    public List<GameObject> dynamicUi = new();
    public Transform? employeeListDialog;
    public Transform? workspaceDialog;
    public Transform? setupDialog;
    public Transform? languageDialog;
    public Transform? checkInDialog;
    public Transform? taskDialog;
    public Transform? eventsDialog;
    public Transform? employeeMergeDialog;
    public Transform? employeeUnlockDialog;
    public Transform? employeeRecycleDialog;

    // Plain references, not handles: each is built once, never killed nor recycled, and replayed forward and back.
    public Sequence? employeeListSequence;
    public Sequence? workspaceSequence;
    public Sequence? setupSequence;
    public Sequence? languageSequence;
    public Sequence? checkInSequence;
    public Sequence? eventsSequence;
    public Sequence? employeeMergeSequence;
    public Sequence? employeeRecycleSequence;

    // The shown dialogs in the order they opened, each with the operation that closes it (Esc takes the last).
    private readonly List<Sequence> openDialogs = new();
    private readonly Dictionary<Sequence, Action> closers = new();

    public RectTransform? MainCanvas => mainCanvas;

    public Transform? UiContent => uiContent;

    /// <summary>The dialogs shown now, oldest first.</summary>
    public IReadOnlyList<Sequence> OpenDialogs => openDialogs;

    /// <summary>Shows the balance in its short form in the gold counter.</summary>
    public void RefreshGoldCoinNum(string num)
    {
        if (goldCoinText != null) goldCoinText.Value = GoldShortForm.Wallet.Of(num);
    }

    /// <summary>Shows a balance already in its short form in the gold counter.</summary>
    public void ShowGoldCoinText(string shortForm)
    {
        if (goldCoinText != null) goldCoinText.Value = shortForm;
    }

    protected override void Update()
    {
        if (flights.Count > 0) AdvanceFlights(GameObject.World.Clock.DeltaTime);
        if (!GameObject.World.Input.GetKeyDown(KeyCode.Escape)) return;
        // The tutorial leads through its dialogs one control at a time; Esc would step round it.
        if (Main.Scripts.Modules.Guide.GuideManager.Instance is { IsGuide: true }) return;
        if (isUnlockShown)
        {
            HideEmployeeUnlockDialog();
            return;
        }
        if (openDialogs.Count == 0) return;
        if (closers.TryGetValue(openDialogs[^1], out var close)) close();
    }

    /// <summary>Lets Esc close the dialog of <paramref name="sequence"/> with <paramref name="close"/>.</summary>
    private void RegisterCloser(Sequence? sequence, Action close)
    {
        if (sequence != null) closers[sequence] = close;
    }
}
