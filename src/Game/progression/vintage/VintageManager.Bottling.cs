using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Engine.Localization;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Vintage;

public partial class VintageManager
{
    /// <summary>The bottling's celebration (the cork, confetti, the stars rising); without one the next vintage follows at once.</summary>
    public VintageCelebrationView? celebration;

    /// <summary>True from the confirmed bottling until the next vintage opens.</summary>
    public bool IsBottling { get; private set; }

    /// <summary>The starting balance of the next vintage: the new-game balance, plus the head start of the "bottle" task when it is the open one.</summary>
    public BigInteger NextVintageGold => BigInteger.Parse(Config.initialGoldCoinNum, System.Globalization.CultureInfo.InvariantCulture) + HeadStart();

    /// <summary>
    /// Bottles this vintage, once: the winery holds still (the game clock stops, so nothing it stores moves on) while
    /// the celebration plays, then the scene goes and, with nothing of the old winery left to write, the store is
    /// turned into the new vintage in one write and the new vintage opens on the empty lot.
    /// </summary>
    public void Bottle()
    {
        if (!CanBottle) return;
        if (DataManager.TryInstance?.ProgressNotKeptReason != null)
        {
            UiManager.TryInstance?.ShowTips(GameObject.World.Service<Localizer>().Translate("Vintage_NotKept"));
            return;
        }
        IsBottling = true;
        var before = ReputationStars;
        var after = Math.Max(before, TotalStars);
        var startGold = NextVintageGold;
        UiManager.TryInstance?.ShowDynamicUi(false);
        GameObject.World.Clock.TimeScale = 0f;
        NotificationManager.TryInstance?.audioChangeAction?.Invoke(AudioType.UNLOCK, false);
        var next = NextVintage(GameObject.World, design, MainLineIds(), startGold);
        if (celebration != null) celebration.Play(VintageNumber, before, after, next);
        else next();
    }

    // Everything the next vintage needs is taken now: nothing of this scene is alive when it runs.
    private static Action NextVintage(World world, VintageDesign design, List<int> mainLine, BigInteger startGold) => () =>
    {
        var load = world.Scenes.LoadAsync(GameScenes.Loading);
        load.Completed += _ =>
        {
            ObjectPool.Reset();
            world.Clock.TimeScale = 1f;
            DataManager.TryInstance?.BottleVintage(design, mainLine, startGold);
        };
    };

    private List<int> MainLineIds()
    {
        var ids = new List<int>(tasks.mainLineTasks.Count);
        foreach (var t in tasks.mainLineTasks) ids.Add(t.taskId);
        return ids;
    }

    private BigInteger HeadStart()
    {
        var data = DataManager.TryInstance;
        foreach (var design in tasks.mainLineTasks)
        {
            if (design.taskChildType != TaskChildType.BOTTLE_VINTAGE) continue;
            var stored = data?.LoadTaskDataForTaskId(design.taskId, design);
            if (stored is { taskStates: TaskStates.UNFINISHED } && stored.taskChildType == TaskChildType.BOTTLE_VINTAGE) return design.targetReward;
        }
        return BigInteger.Zero;
    }
}
