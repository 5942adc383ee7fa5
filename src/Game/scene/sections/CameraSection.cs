using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Models;
using Main.Scripts.Utils;
using Winery.Engine.Cameras;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>
/// The real camera with its brain, and the camera manager with its virtual cameras: the overview, the area,
/// lounge, workstation and employee close-ups, and the separate rig that shows an employee type's model.
/// All rigs look the same way, so a change of camera glides and zooms rather than swings.
/// </summary>
public sealed class CameraSection : IGameSceneSection
{
    public const string MainCameraName = "Main Camera";
    public const string EmployeeCmTemplate = "EmployeeCm";
    public const string WorkStationCmTemplate = "WorkStationCm";

    public const int MainPriority = 10;
    public const float BlendSeconds = 1f;

    // The overview looks north over the line at three quarters: its eye stands about 26.5 units south of the
    // ground point it centres. Its pan range is the layout's view range (the ground from the westmost to the
    // northmost sight) moved by that offset; one column of areas fills the width of a portrait screen.
    public static readonly CameraRig Main = new(52f, 0f, 43f, 30f);
    public static readonly CameraRig Workspace = new(52f, 0f, 30f, 30f);
    public static readonly CameraRig Lounge = new(52f, 0f, 30f, 30f);
    public static readonly CameraRig WorkStation = new(55f, 0f, 18f, 30f);
    public static readonly CameraRig EmployeeClose = new(50f, 0f, 12f, 30f);
    public static readonly CameraRig EmployeeModel = new(12f, 180f, 4.5f, 30f);

    /// <summary>The ground point the overview frames when the game starts (as near as the pan range allows): the vineyard, with the juicing area above it.</summary>
    public static readonly Vector3 StartFocus = new(-31.2f, 0f, 13f);

    /// <summary>Where the employee-type models stand, far from the winery so the overview never sees them.</summary>
    public static readonly Vector3 ModelStage = new(400f, 0f, 400f);

    public string Name => "camera";

    public IReadOnlyList<Type> Provides { get; } = [typeof(CameraManager)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var world = context.World;
        BuildMainCamera(world);
        TemplateResources.Register(WorkStationCmTemplate, (w, parent) => AboveSheet(PooledRig(w, parent, WorkStationCmTemplate, WorkStation), WorkStation));
        TemplateResources.Register(EmployeeCmTemplate, (w, parent) => AboveSheet(PooledRig(w, parent, EmployeeCmTemplate, EmployeeClose), EmployeeClose));

        var root = new GameObject(world, nameof(CameraManager));
        var content = new GameObject(world, "CameraContent", root.Transform).Transform;
        var main = Rig(world, "MainCm", content, Main, MainPriority);
        var layout = context.Design.Production;
        var panMin = new Vector2(layout.ViewMin.X + Main.Offset.X, layout.ViewMin.Y + Main.Offset.Z);
        var panMax = new Vector2(layout.ViewMax.X + Main.Offset.X, layout.ViewMax.Y + Main.Offset.Z);
        var start = StartFocus + Main.Offset;
        main.Transform.Position = new Vector3(Math.Clamp(start.X, panMin.X, panMax.X), start.Y, Math.Clamp(start.Z, panMin.Y, panMax.Y));
        var workspace = Rig(world, "WorkspaceCm", content, Workspace, CameraManager.HiddenPriority);
        AboveSheet(workspace.GameObject, Workspace);
        workspace.GameObject.SetActive(false);
        var lounge = Rig(world, "LoungeCm", content, Lounge, CameraManager.HiddenPriority);
        lounge.GetComponent<Follow>()!.tarTrans = context.Require<ProductionFloor>().Lounge;
        lounge.GameObject.SetActive(false);
        yield return 0.5f;

        var models = BuildModels(world, root.Transform);
        var modelCamera = BuildModelCamera(world, root.Transform);
        context.Register(root.AddComponent(new CameraManager
        {
            cameraContent = content,
            mainCm = main,
            employeeCmTemplate = TemplateResources.Load(EmployeeCmTemplate),
            workspaceCm = workspace,
            workStationCmTemplate = TemplateResources.Load(WorkStationCmTemplate),
            loungeCm = lounge,
            employeeModeCamera = modelCamera,
            employeeContent = models,
            panMin = panMin,
            panMax = panMax,
        }));
    }

    private static void BuildMainCamera(World world)
    {
        var go = new GameObject(world, MainCameraName);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = Main.FieldOfView;
        camera.NearClip = 1f;
        camera.FarClip = 400f;
        var brain = go.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend(BlendStyle.EaseInOut, BlendSeconds);
    }

    private static VirtualCamera Rig(World world, string name, Transform? parent, CameraRig rig, int priority)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.Rotation = rig.Rotation;
        var follow = go.AddComponent<Follow>();
        follow.followOffset = rig.Offset;
        var cm = go.AddComponent<VirtualCamera>();
        cm.Priority = priority;
        cm.FieldOfView = rig.FieldOfView;
        cm.NearClip = 1f;
        cm.FarClip = 400f;
        return cm;
    }

    /// <summary>How far above the middle of the view the close-ups put what they frame, as a share of half the view's height.</summary>
    public const float SheetLift = 0.42f;

    // The area, workstation and employee close-ups are seen with a management dialog over the lower half of the
    // screen: the rig drops along its own up axis so that what it frames stands in the upper half.
    private static GameObject AboveSheet(GameObject rig, CameraRig look)
    {
        var follow = rig.GetComponent<Follow>()!;
        var up = Vector3.Transform(Vector3.UnitY, look.Rotation);
        var halfHeight = look.Distance * MathF.Tan(look.FieldOfView * MathF.PI / 360f);
        follow.followOffset = look.Offset - up * (SheetLift * halfHeight);
        return rig;
    }

    private static GameObject PooledRig(World world, Transform? parent, string name, CameraRig rig) =>
        Rig(world, name, parent, rig, CameraManager.HiddenPriority).GameObject;

    /// <summary>One model per employee type, child i for the type of value i, in a row on a stage of their own.</summary>
    private static Transform BuildModels(World world, Transform parent)
    {
        var content = new GameObject(world, "EmployeeContent", parent).Transform;
        content.Position = ModelStage;
        for (var t = EmployeeType.PICKER; t < EmployeeType.ALL; t++)
        {
            var model = PeopleModels.Employee(t, world, content);
            model.Transform.LocalPosition = new Vector3((int)t * 10f, 0f, 0f);
        }
        return content;
    }

    private static Follow BuildModelCamera(World world, Transform parent)
    {
        var go = new GameObject(world, "EmployeeModeCamera", parent);
        go.Transform.Rotation = EmployeeModel.Rotation;
        var follow = go.AddComponent<Follow>();
        // Framed on the model's chest rather than its feet.
        follow.followOffset = EmployeeModel.Offset + new Vector3(0f, 0.9f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.IsMain = false;
        camera.FieldOfView = EmployeeModel.FieldOfView;
        go.SetActive(false);
        return follow;
    }
}
