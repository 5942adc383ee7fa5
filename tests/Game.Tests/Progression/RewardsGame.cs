using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Task;
using Main.Scripts.Utils;
using Winery.Engine.Ads;
using Winery.Engine.Storage;
using Winery.Engine.Time;
using Winery.Engine.UI;
using Winery.Game.Tests.Shell;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Progression;

/// <summary>
/// A returning player's headless game on an English device with the wall clock held by the test, taps on the
/// interface through the input layer, and readers for the task list, the check-in and the tips.
/// </summary>
public sealed class RewardsGame : IDisposable
{
    public static readonly DateTime Noon = new(2026, 6, 10, 4, 0, 0, DateTimeKind.Utc);

    private readonly IDisposable wallClock;

    private RewardsGame(TestGame game, IDisposable wallClock)
    {
        Game = game;
        this.wallClock = wallClock;
    }

    /// <summary>The wall clock the game reads; tests move it.</summary>
    public static DateTime Clock { get; set; } = Noon;

    public TestGame Game { get; }
    public MemorySettingsBackend Store => Game.Store;
    public TaskManager Tasks => TaskManager.Instance!;
    public DailyCheckInManager CheckIn => DailyCheckInManager.Instance!;
    public UiManager Ui => UiManager.Instance!;
    public NotificationManager Hub => NotificationManager.Instance!;
    public BigInteger Gold => GameManager.Instance!.GetGoldCoinNum();

    /// <summary>
    /// Starts a returning player at <paramref name="clock"/> (default: noon UTC+8). Unless
    /// <paramref name="checkIn"/>, today's check-in counts as taken so that its pop-up stays away.
    /// </summary>
    public static RewardsGame Start(MemorySettingsBackend? store = null, DateTime? clock = null, bool checkIn = false, bool tutorial = false, int? seed = null)
    {
        DeviceLanguage.Override = "English";
        Clock = clock ?? Noon;
        var wallClock = WallClock.Use(static () => Clock);
        store ??= new MemorySettingsBackend();
        if (!tutorial) store.SetText("isGuideBool", "False");
        if (!checkIn && !store.HasKey("dailyCheckInData"))
            store.SetText("dailyCheckInData", $$"""{"signInTime":{{Stamp(Clock)}},"isReceive":true,"data":[300,500,1000]}""");
        var game = TestGame.Started(store, seed);
        game.Host.Step(2);
        return new RewardsGame(game, wallClock);
    }

    public static long Stamp(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalSeconds;

    public static string StampText(DateTime utc) => Stamp(utc).ToString(CultureInfo.InvariantCulture);

    /// <summary>A stored task record, as the game writes it.</summary>
    public static string TaskJson(int id, TaskMainType main, TaskChildType child, int progress, int target, int reward, TaskStates states, long created = 0) =>
        $$"""{"taskDescribe":"","taskId":{{id}},"taskCreateTime":{{created}},"taskMainType":{{(int)main}},"taskChildType":{{(int)child}},"taskProgress":{{progress}},"taskTarget":{{target}},"targetReward":{{reward}},"taskStates":{{(int)states}}}""";

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    /// <summary>The advertisement provider the test drives.</summary>
    public ScriptedAdProvider Ads => (ScriptedAdProvider)Game.Host.World.Service<AdNetwork>().Provider;

    /// <summary>Steps until no advertisement is on screen.</summary>
    public void StepUntilAdClosed() =>
        Assert.True(Game.Host.StepUntil(() => !Main.Scripts.Modules.Ads.AdsManager.instance!.IsShowing, 240), "the advertisement never closed");

    public void Tap(RectTransform rt) => Game.Host.Driver.Tap(rt);

    public void Tap(Button button) => Game.Host.Driver.Tap(button);

    /// <summary>Opens the task dialog with the heads-up button and lets the rows slide in.</summary>
    public void OpenTasks()
    {
        Tap(Find("Hud/TaskBtn"));
        StepSeconds(0.8f);
    }

    public RectTransform Find(string path) =>
        (RectTransform)(Ui.MainCanvas!.Find(path) ?? throw new InvalidOperationException($"no {path} under the main canvas"));

    /// <summary>The task rows in list order.</summary>
    public List<TaskListItemView> Rows()
    {
        var list = new List<TaskListItemView>();
        var content = Tasks.taskContent!;
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).GameObject.GetComponent<TaskListItemView>() is { } row) list.Add(row);
        return list;
    }

    public TaskListItemView? Row(int taskId) => Rows().Find(r => r.data.taskId == taskId);

    /// <summary>The names of the list's children in order (titles and rows).</summary>
    public List<string> Layout()
    {
        var list = new List<string>();
        var content = Tasks.taskContent!;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i).GameObject;
            if (child.GetComponent<TaskTabView>() is { } tab) list.Add(tab.type + ":" + tab.num);
            else if (child.GetComponent<TaskListItemView>() is { } row) list.Add(row.data.taskId.ToString(CultureInfo.InvariantCulture));
        }
        return list;
    }

    /// <summary>The texts of the tips on screen now.</summary>
    public List<string> Tips()
    {
        var list = new List<string>();
        var tips = Ui.tipsContent!;
        for (var i = 0; i < tips.ChildCount; i++)
        {
            var tip = tips.GetChild(i);
            if (tip.GameObject.ActiveInHierarchy && tip.Find("Text")?.GameObject.GetComponent<Text>() is { } text) list.Add(text.Value);
        }
        return list;
    }

    public string? Stored(string key) => Store.TryGet(key, out _, out var text, out _, out _) ? text : null;

    public TaskDetailData? StoredTask(int id) =>
        Stored("TaskData" + id.ToString(CultureInfo.InvariantCulture)) is { } json && RecordJson.TryFromJson<TaskDetailData>(json, out var t) ? t : null;

    public static bool Shown(Button? button) => button != null && button.GameObject.ActiveInHierarchy;

    public void Dispose()
    {
        Game.Dispose();
        DeviceLanguage.Override = null;
        wallClock.Dispose();
    }
}
