using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Animation;
using Winery.Engine.Navigation;
using Winery.Engine.Particles;
using Winery.Engine.Scene;
using Winery.Engine.UI;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Main.Scripts.Modules.Employee;

/// <summary>
/// The component on every worker character: walks between its lounge location and its workstation with the
/// path agent on its object, decides on each arrival what to do next, shows its level over its head, picks and
/// carries grapes when it is a picker, patrols when it is a seated winemaker, and drives the model's animator
/// with six pose flags.
/// </summary>
public partial class Employee : Component
{
    public EmployeeType employeeType;
    public EmployeeStates employeeStates;
    public EmployeeData employeeData = new();
    public Transform? canvas;
    public ParticleSystem? upgradeEffect;
    public ParticleSystem? accelerateEffect;
    public Text? levelText;
    public PathAgent? ai;
    public Animator? anim;
    public bool isWalk;
    private bool isStruggle;
    public bool isRest;
    public bool isHold;
    public bool isBicycle;
    public bool isSitWork;
    public Transform? mode;
    public WorkStationComponent? workStation;
    public Transform? progressBg;
    public Image? progress;
    public Transform? grapeContent;

    public EmployeeType EmployeeType => employeeType;

    public EmployeeData EmployeeData => employeeData;

    public Transform? Mode => mode;

    public WorkStationComponent? WorkStation
    {
        get => workStation;
        set => workStation = value;
    }

    public bool IsStruggle
    {
        set => isStruggle = value;
    }

    protected override void Awake()
    {
        mode = Transform.Find("Mode");
        canvas = Transform.Find("Canvas");
        levelText = canvas?.Find("LevelText")?.GameObject.GetComponent<Text>();
        progressBg = canvas?.Find("ProgressBg");
        progress = progressBg?.Find("Progress")?.GameObject.GetComponent<Image>();
        upgradeEffect = Transform.Find("UpgradeEffect")?.GameObject.GetComponent<ParticleSystem>();
        accelerateEffect = Transform.Find("Effect")?.GameObject.GetComponent<ParticleSystem>();
        grapeContent = Transform.Find("Content");
        ai = GetComponent<PathAgent>();
        anim = mode?.GameObject.GetComponent<Animator>();
        CreateCallbacks();
    }
}
