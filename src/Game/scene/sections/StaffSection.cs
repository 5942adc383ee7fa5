using Main.Scripts.Modules.Employee;

namespace Main.Scripts.Scene;

/// <summary>
/// The employee manager with its catalogue and one template per kind of worker, and the lounge it seats
/// employees in (the production floor lays the lounge out: its locations and the entry point).
/// </summary>
public sealed class StaffSection : IGameSceneSection
{
    public string Name => "staff";

    public IReadOnlyList<Type> Provides { get; } = [typeof(EmployeeManager)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var manager = context.AddManager<EmployeeManager>();
        manager.GameObject.AddComponent<LevelLabelDeclutter>();
        manager.employeeOS = context.Design.Employees;
        manager.employeeTemplates.AddRange(StaffTemplates.RegisterAll());
        var floor = context.Require<ProductionFloor>();
        manager.locationContent = floor.LoungeLocations;
        manager.createPos = floor.EntryPoint;
        manager.InitLocationData();
        CheckTutorialSeats(context.Design.Guide, manager.locationData.Count);
        yield break;
    }

    /// <summary>The tutorial's purchases sit on lounge places by index: each must name one the lounge has.</summary>
    internal static void CheckTutorialSeats(GuideDesign guide, int places)
    {
        for (var i = 0; i < guide.BuyEmployeePos.Count; i++)
        {
            var seat = guide.BuyEmployeePos[i];
            if (seat >= places)
                throw new DesignDataException("content/dialogue.json", $"buyEmployeePos[{i}]", $"lounge place {seat} does not exist; the lounge has {places} (0..{places - 1})");
        }
    }
}
