using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Winery.Engine.Navigation;
using Winery.Engine.Physics;

namespace Main.Scripts.Scene;

/// <summary>
/// The employee manager with its templates and catalogue, and the walkable ground the employees' path agents
/// walk on (one grid over the winery, probed against the scene's solid colliders).
/// </summary>
public sealed class StaffSection : IGameSceneSection
{
    /// <summary>The corner of the walkable ground with the smallest x and z.</summary>
    public static readonly Vector3 GroundOrigin = new(-52f, 0f, -24f);
    public const int GroundWidth = 88;
    public const int GroundDepth = 76;
    public const float GroundCell = 0.5f;

    public string Name => "staff";

    public IEnumerable<float> Build(GameSceneContext context)
    {
        EnsureGround(context);
        yield return 0.5f;

        var manager = context.AddManager<EmployeeManager>();
        manager.employeeOS = context.Design.Employees;
        manager.employeeTemplates.AddRange(StaffTemplates.RegisterAll());
    }

    private static void EnsureGround(GameSceneContext context)
    {
        var nav = context.World.Service<NavigationWorld>();
        if (nav.Graph != null) return;
        // People and whatever they carry never block the ground; only built things do.
        var solid = ~LayerMask.GetMask(LayerMask.IgnoreRaycastLayer, BaseLayer.employee, BaseLayer.employeeHeight, BaseLayer.employeeMove);
        var probe = new PhysicsWalkabilityProbe(context.World.Service<PhysicsWorld>(), solid);
        var graph = new GridGraph(GroundOrigin, GroundWidth, GroundDepth, GroundCell, probe) { Clearance = 0.2f };
        graph.Scan();
        nav.Graph = graph;
    }
}
