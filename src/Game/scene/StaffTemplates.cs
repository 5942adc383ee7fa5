using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Models;
using Winery.Engine.Animation;
using Winery.Engine.Mathematics;
using Winery.Engine.Navigation;
using Winery.Engine.Particles;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Scene;

/// <summary>
/// The employee templates, one per kind: the character model under "Mode" with its animator, the path agent,
/// a tap collider, the world-space "Canvas" with the level label and the picking bar, the two effects and the
/// "Content" holder of carried goods. The <see cref="Employee"/> component goes on last so it finds them all.
/// </summary>
public static class StaffTemplates
{
    public const float WalkSpeed = 2.2f;
    public const float AgentRadius = 0.3f;
    public const float CanvasHeight = 1.9f;

    private static readonly HumanoidPoses Poses = new();
    private static readonly AnimatorController Controller = Poses.WorkerController();

    /// <summary>The template name of an employee kind, also its pool key.</summary>
    public static string NameOf(EmployeeType type) => "Employee_" + type;

    /// <summary>Registers the recipe of each employee kind and returns the templates indexed by kind.</summary>
    public static List<Template> RegisterAll()
    {
        var list = new List<Template>();
        for (var t = EmployeeType.PICKER; t <= EmployeeType.PACKING_WORKER; t++)
        {
            var type = t;
            TemplateResources.Register(NameOf(type), (world, parent) => Build(type, world, parent));
            list.Add(TemplateResources.Load(NameOf(type)));
        }
        return list;
    }

    public static GameObject Build(EmployeeType type, World world, Transform? parent)
    {
        var root = new GameObject(world, NameOf(type), parent) { Layer = BaseLayer.employeeMove };
        var model = PeopleModels.Employee(type, world, root.Transform);
        model.Name = "Mode";
        model.AddComponent<Animator>().Controller = Controller;

        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.8f, 0f);
        collider.Size = new Vector3(0.7f, 1.6f, 0.7f);
        // A trigger: people never block each other's walkable ground, and taps still find them.
        collider.IsTrigger = true;

        BuildCanvas(world, root.Transform);
        Effect(world, root.Transform, "UpgradeEffect", StaffEffects.Upgrade);
        Effect(world, root.Transform, "Effect", StaffEffects.Speed).GameObject.SetActive(false);
        var content = new GameObject(world, "Content", root.Transform);
        content.Transform.LocalPosition = new Vector3(0f, 1.0f, 0.38f);

        var agent = root.AddComponent<PathAgent>();
        agent.MaxSpeed = WalkSpeed;
        agent.Radius = AgentRadius;
        agent.EndReachedDistance = 0.15f;
        agent.Enabled = false;

        var employee = root.AddComponent<Employee>();
        employee.employeeType = type;
        return root;
    }

    private const float LevelFontSize = 28f;

    private static void BuildCanvas(World world, Transform parent)
    {
        var canvasRect = UiObject.Create(world, "Canvas", parent);
        var canvas = canvasRect.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        ProductionDisplays.KeepReadable(canvas, LevelFontSize);
        canvasRect.LocalPosition = new Vector3(0f, CanvasHeight, 0f);
        canvasRect.LocalScale = new Vector3(0.016f);
        canvasRect.SizeDelta = new Vector2(120f, 60f);

        var label = UiObject.Create(world, "LevelText", canvasRect);
        label.AnchoredPosition = new Vector2(0f, 20f);
        // Room for a whole line (1.2 font sizes), or the label is cut away.
        label.SizeDelta = new Vector2(140f, 40f);
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = LevelFontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.OutlineColor = new Color(0.15f, 0.1f, 0.1f, 0.9f);
        text.OutlineWidth = 2f;
        text.RaycastTarget = false;

        var bg = UiObject.Create(world, "ProgressBg", canvasRect);
        bg.AnchoredPosition = new Vector2(0f, -10f);
        bg.SizeDelta = new Vector2(90f, 14f);
        var back = bg.GameObject.AddComponent<Image>();
        back.Color = new Color(0.2f, 0.15f, 0.2f, 0.85f);
        back.CornerRadius = 7f;
        back.RaycastTarget = false;

        var fillRect = UiObject.Create(world, "Progress", bg);
        fillRect.Stretch();
        fillRect.OffsetMin = new Vector2(2f, 2f);
        fillRect.OffsetMax = new Vector2(-2f, -2f);
        var fill = fillRect.GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Color = new Color(0.55f, 0.85f, 0.3f, 1f);
        fill.CornerRadius = 5f;
        fill.RaycastTarget = false;
        bg.GameObject.SetActive(false);
    }

    private static ParticleSystem Effect(World world, Transform parent, string name, Action<ParticleSystem> setup)
    {
        var go = new GameObject(world, name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        return ps;
    }
}
