/*
 * Builds the main canvas and the dialogs on it, and stores the resulting references in the
 * managers that use them. Build is an iterator, so its steps run only as the caller enumerates it,
 * pausing at each yield. It adds UiManager first because nearly every builder takes it, and it
 * requires the game, employee, sprites, guide and camera managers to be in the context already.
 * The canvas, HUD and flying-item container are bundled into a MainInterface at the very end,
 * which the rewards and vintage sections require to attach their own dialogs.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Dialogs;
using Main.Scripts.Hud;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Audio;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Facility;
using Main.Scripts.Modules.Guide;
using Main.Scripts.UI;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Scene;

/// <summary>
/// The interface of the game scene: the main canvas with the heads-up display, the settings and language
/// dialogs, the containers of tips and flying items, and the settings and audio managers behind them.
/// </summary>
public sealed class UiSection : IGameSceneSection
{
    public const string MainCanvasName = "MainCanvas";
    /// <summary>
    /// Portrait size the canvas is scaled from. Offsets in the builders are in these units, so the
    /// tips' 120 is 1/16 of the 1920 height.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public string Name => "UI";

    /// <summary>
    /// MainInterface is registered by the last statement of Build, so a section that requires it
    /// can only run once this one has been enumerated to its end.
    /// </summary>
    public IReadOnlyList<Type> Provides { get; } =
        [typeof(UiManager), typeof(SetupManager), typeof(AudioManager), typeof(FacilityManager), typeof(MainInterface)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var world = context.World;
        var ui = context.AddManager<UiManager>();
        var setup = context.AddManager<SetupManager>();
        UiSoundBuilder.Build(context);
        yield return 0.2f;

        var canvas = MainCanvas(world);
        ui.mainCanvas = canvas;
        var hud = UiHudBuilder.Build(world, canvas, ui);
        ui.goldCoinText = hud.GoldText;
        ui.moneyTarget = hud.Coin;
        ui.dynamicUi.Add(hud.SetupButton.GameObject);
        ui.dynamicUi.Add(hud.SpeedUp.GameObject);
        ui.dynamicUi.Add(hud.LoungeButton.GameObject);
        UiHomeButtons.Name(world, hud.LoungeButton, "Employee_Title");
        ui.dynamicUi.Add(UiHomeButtons.Staff(world, hud.Root, ui).GameObject);
        WireGameManager(context.Require<GameManager>(), hud);
        yield return 0.5f;

        var staff = context.Require<EmployeeManager>();
        var sprites = context.Require<SpritesManager>();
        var board = EmployeeMergeDialogBuilder.Build(world, canvas, ui, staff, sprites, context.Design.Hiring);
        ui.employeeMergeDialog = board.Root;
        // The tutorial's hand points at merge slots and at the bin.
        var guide = context.Require<GuideManager>();
        // Resolved on each call, not here, so it follows the employee manager's current locations;
        // an index with no location gives null.
        guide.mergeSlotLookup = i => staff.GetLocation(i)?.Transform;
        guide.recycle = board.Bin;
        ui.employeeRecycleDialog = EmployeeMergeDialogBuilder.BuildRecycleQuestion(world, canvas, ui, staff);
        var modelCamera = context.Require<CameraManager>().employeeModeCamera.GetComponent<Winery.Engine.Cameras.Camera>();
        ui.employeeUnlockDialog = EmployeeUnlockDialogBuilder.Build(world, canvas, ui, modelCamera);
        ui.setupDialog = UiSetupBuilder.Build(world, canvas, ui, setup);
        ui.languageDialog = UiLanguageBuilder.Build(world, canvas, ui, setup);
        ui.workspaceDialog = WorkspaceDialogBuilder.Build(world, canvas, ui, sprites, MostWorkstations(context));
        ui.employeeListDialog = EmployeeDialogBuilder.Build(context, canvas, ui);
        yield return 0.8f;

        // Created after the dialogs above so that flying items are drawn over them. Later sections
        // insert their dialogs at this container's sibling index to keep that order.
        var flights = UiBuild.Fill(world, "UiContent", canvas);
        ui.uiContent = flights;
        ui.tipsContent = UiBuild.Rect(world, "TipsContent", canvas, UiBuild.Centre, new Vector2(0f, 120f), Vector2.Zero);
        ui.tipsTemplate = UiTipTemplate.Template;
        UiRewardTemplates.Register();
        UiSaveWarningBuilder.Build(world, canvas);
        context.Register(new MainInterface(canvas, hud, flights));
    }

    /// <summary>
    /// Largest station count of any area, for the one workspace dialog: areas with 3, 5 and 4
    /// stations give 5, and no areas give 0.
    /// </summary>
    private static int MostWorkstations(GameSceneContext context)
    {
        var most = 0;
        foreach (var area in context.Design.Workspaces.data) most = Math.Max(most, area.workstationData.Count);
        return most;
    }

    private static RectTransform MainCanvas(World world)
    {
        var canvas = UiObject.Create(world, MainCanvasName);
        canvas.GameObject.AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.Mode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        // Adaptive works on the scaler, so the scaler has to exist before it is handed over.
        canvas.GameObject.AddComponent<Adaptive>().uiCanvas = scaler;
        return canvas;
    }

    // The game manager drives the speed-up button.
    private static void WireGameManager(GameManager game, UiHudBuilder.Hud hud)
    {
        game.accelerateBtn = hud.AccelerateBtn;
        game.effect = hud.Effect;
        game.progressBg = hud.ProgressBg;
    }
}
