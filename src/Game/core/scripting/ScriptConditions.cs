using System.Globalization;
using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Input;
using Winery.Engine.Scene;
using Winery.Engine.Storage;

namespace Main.Scripts.Scripting;

/// <summary>
/// The conditions an input script can wait for or expect, read from the running game:
/// <code>
/// step N            the tutorial's step counter is N (the next step it accepts)
/// phase NAME        the tutorial's phase is NAME (PICKING_AREA, BUY_EMPLOYEE, DISMISS …)
/// line N            dialogue line N has finished typing and waits for a tap
/// dialogue-closed   the tutorial's dialogue box is off the screen
/// tutorial          the tutorial runs
/// dialog NAME       the dialog NAME (e.g. WorkspaceDialog) has finished opening
/// shown PATH        the scene object at PATH (e.g. MainCanvas/Hud/SetupBtn) is active
/// gold N            the balance is at least N
/// employees N       N employees are hired (in the lounge and at work)
/// stored KEY VALUE  the save holds VALUE under KEY
/// </code>
/// </summary>
public static class ScriptConditions
{
    public static readonly string[] Names = ["step", "phase", "line", "dialogue-closed", "tutorial", "dialog", "shown", "gold", "employees", "stored"];

    /// <summary>A problem with a condition the game does not understand, or null.</summary>
    public static string? Check(InputCondition c)
    {
        var wanted = c.Name switch
        {
            "dialogue-closed" or "tutorial" => 0,
            "stored" => 2,
            _ when Array.IndexOf(Names, c.Name) >= 0 => 1,
            _ => -1,
        };
        if (wanted < 0) return $"unknown condition \"{c.Name}\" (one of {string.Join(", ", Names)})";
        if (c.Arguments.Length != wanted) return $"{c.Name} takes {wanted} value{(wanted == 1 ? "" : "s")}";
        return c.Name switch
        {
            "step" or "line" or "employees" when !int.TryParse(c.Arguments[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) =>
                $"{c.Name} needs a whole number",
            "gold" when !BigInteger.TryParse(c.Arguments[0], NumberStyles.None, CultureInfo.InvariantCulture, out _) => "gold needs a whole number",
            "phase" when !Enum.TryParse<GuideType>(c.Arguments[0], out _) =>
                $"\"{c.Arguments[0]}\" is not a tutorial phase ({string.Join(", ", Enum.GetNames<GuideType>())})",
            _ => null,
        };
    }

    /// <summary>
    /// Whether the condition holds in the game of <paramref name="world"/> now (not counting its negation). A
    /// script starts with the game scene, so its managers are there, except while a bottled vintage makes way for
    /// the next: then only the save can be asked about, and every other condition waits for the game scene.
    /// </summary>
    public static bool Evaluate(World world, InputCondition c)
    {
        var a = c.Arguments;
        if (c.Name == "stored") return Stored(a[0]) == a[1];
        if (world.Scenes.Active.Name != LoadingManager.GameSceneName || GuideManager.TryInstance is not { } guide) return false;
        switch (c.Name)
        {
            case "step": return guide.GuideIndex == Int(a[0]);
            case "phase": return guide.IsGuide && guide.GuideType.ToString() == a[0];
            case "line": return guide.IsDialogueShown && guide.IsCanNext && guide.DialoguesIndex == Int(a[0]) + 1;
            case "dialogue-closed": return !guide.IsDialogueShown;
            case "tutorial": return guide.IsGuide;
            case "dialog": return DialogOpen(a[0]);
            case "shown": return world.Scenes.Active.Find(a[0]) is { ActiveInHierarchy: true };
            case "gold": return GameManager.Instance.GetGoldCoinNum() >= BigInteger.Parse(a[0], CultureInfo.InvariantCulture);
            case "employees": return EmployeeManager.Instance.CountEmployees() == Int(a[0]);
            case "stored": return Stored(a[0]) == a[1];
            default: return false;
        }
    }

    private static bool DialogOpen(string name)
    {
        var ui = UiManager.Instance;
        return ui.Dialogs.Find(name) is { } dialog && ui.IsSettled(dialog);
    }

    private static string? Stored(string key)
    {
        if (!SettingsStore.Backend.TryGet(key, out var kind, out var text, out var integer, out var number)) return null;
        return kind switch
        {
            SettingKind.Int => integer.ToString(CultureInfo.InvariantCulture),
            SettingKind.Float => number.ToString("R", CultureInfo.InvariantCulture),
            _ => text,
        };
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
