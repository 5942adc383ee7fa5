using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Localization;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Employee;

public partial class EmployeeManager
{
    /// <summary>The tips of a refused hire (localization terms): no kind can be hired yet, the lounge is full.</summary>
    public const string TipNoHireableKind = "Tip_NoHireableKind";
    public const string TipLoungeFullForHire = "Tip_LoungeFullHire";

    /// <summary>
    /// Hires one level-1 employee of a random kind among those of the areas built so far; during the tutorial's
    /// buying step it sits on the tutorial's next seat. False (with a tip) when no kind can be hired or the lounge is full.
    /// <paramref name="price"/> is what the buyer pays for it, kept with the employee (its dismissal refunds no more).
    /// </summary>
    public bool CreateEmployee(BigInteger? price = null)
    {
        var n = Math.Min(DataManager.Instance.LoadEmployeeLength(), HireableKinds);
        if (n <= 0)
        {
            UiManager.Instance.ShowTips(Translate(TipNoHireableKind));
            return false;
        }
        var type = (EmployeeType)GameObject.World.Random.Range(0, n);
        var buying = GuidePhase == GuideType.BUY_EMPLOYEE;
        var location = buying ? PrescribedSeat() : null;
        var hired = Hire(type, 1, location, buying, price);
        if (hired != null) Hired?.Invoke(hired);
        return hired != null;
    }

    /// <summary>
    /// Creates one lounge employee on <paramref name="location"/> (a random free one when none is given): it appears
    /// at the entry point and walks to its seat. None (with a tip) when the lounge is full.
    /// </summary>
    public Employee? CreateEmployee(EmployeeType employeeType, int level, GameObject? location, bool isGuide) =>
        Hire(employeeType, level, location, isGuide, null);

    private Employee? Hire(EmployeeType employeeType, int level, GameObject? location, bool isGuide, BigInteger? price)
    {
        if (!CheckHasEmptyLocation())
        {
            UiManager.Instance.ShowTips(Translate(TipLoungeFullForHire));
            return null;
        }
        var record = employeeOS.GetEmployeeData(employeeType);
        var data = new EmployeeData { type = record?.type ?? employeeType, level = level, position = EmployeePosition.REST, price = price };
        var seat = location ?? GetEmptyLocationForRandom();
        var template = employeeTemplates[(int)employeeType];
        var go = ObjectPool.Instance.Spawn(template, template.Name, seat.Transform);
        var entry = createPos?.Position ?? seat.Transform.Position;
        go.Transform.Position = new Vector3(entry.X, 0f, entry.Z);
        var employee = go.GetComponent<Employee>()!;
        employee.Init(data);
        AddLocationData(seat, employee, true);
        if (location == null) SaveLoungeEmployeeData();
        if (isGuide) CountTutorialHire();
        return employee;
    }

    /// <summary>Kinds that have a record and a template (the stored count of hireable kinds is cut to it).</summary>
    private int HireableKinds
    {
        get
        {
            var n = 0;
            while (n < employeeTemplates.Count && IsHireable((EmployeeType)n)) n++;
            return n;
        }
    }

    /// <summary>The tutorial's seat for its next purchase while it prescribes one and it is free; otherwise none (a random seat).</summary>
    private GameObject? PrescribedSeat()
    {
        var guide = GuideManager.Instance;
        var seats = guide.BuyEmployeePos;
        var k = guide.BuyEmployeeNum;
        if (k < 0 || k >= seats.Count) return null;
        var i = seats[k];
        if (i < 0 || i >= locations.Count || locationData[locations[i]] != null) return null;
        return locations[i];
    }

    private static void CountTutorialHire()
    {
        var guide = GuideManager.Instance;
        guide.BuyEmployeeNum++;
        if (guide.BuyEmployeeNum != 3) return;
        guide.HideGuide();
        guide.ShowDialogue();
        NotificationManager.Instance.guideFinishRefreshBuyEmployeePrice?.Invoke(false);
    }

    // A tip is read in the player's language.
    private string Translate(string term) => GameObject.World.Service<Localizer>().Translate(term);

    private static bool IsGuideStep(GuideType step) => GuideManager.Instance is { IsGuide: true } guide && guide.GuideType == step;

    /// <summary>The tutorial's current step, whether it runs or not (its limits test the step alone).</summary>
    // The tutorial's phase while it runs; after it nothing counts as a tutorial phase.
    private static GuideType GuidePhase => GuideManager.Instance is { IsGuide: true } guide ? guide.GuideType : GuideType.NULL;
}
