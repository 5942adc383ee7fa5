using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Utils;
using Winery.Engine.Cameras;
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

/// <summary>
/// Turns touches on the winery into camera moves and taps: one finger drags the overview over the ground,
/// two fingers (or the mouse wheel) zoom, a short tap acts on what lies under it by its layer. Also switches
/// the virtual cameras that frame an area, a workstation, the lounge, an employee or an employee type's model:
/// a shown camera has priority 11, a hidden one 9.
/// </summary>
public partial class CameraManager : Singleton<CameraManager>
{
    public const int ShownPriority = 11;
    public const int HiddenPriority = 9;

    public Transform cameraContent = null!;
    public VirtualCamera mainCm = null!;
    public Template employeeCmTemplate = null!;
    public VirtualCamera workspaceCm = null!;
    public Template workStationCmTemplate = null!;
    public VirtualCamera loungeCm = null!;
    public Follow employeeModeCamera = null!;
    public Transform employeeContent = null!;
    public VirtualCamera? employeeCm;
    public VirtualCamera? workStationCm;
    public bool isScaling;
    private UIPanel curUIPanel = UIPanel.MAIN;
    public float oldFingerDis;
    public float newFingerDis;
    public float cameraField;
    public const float cameraMinField = 10f;
    public const float cameraMaxField = 35f;
    public Vector3 m_mouseMoveBegin;
    public Vector3 dowPos;
    public GameObject? hitMode;
    public bool isClickUi;

    public UIPanel CurUiPanel
    {
        get => curUIPanel;
        set => curUIPanel = value;
    }

    public override void InitDataOnCreate()
    {
        if (mainCm != null) cameraField = mainCm.FieldOfView;
    }
}
