using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Modules.Task;

/// <summary>A section title of the task dialog; it counts the section's rows still open and goes with the last.</summary>
public class TaskTabView : Component
{
    public const float CollapseSeconds = 0.3f;

    public TaskMainType type;
    public int num;

    private bool subscribed;
    private bool leaving;

    public void Init(TaskMainType t, int n)
    {
        type = t;
        num = n;
        if (subscribed || NotificationManager.Instance is not { } hub) return;
        hub.taskReceiveNotifyTabAction += TaskReceiveNotifyTabListener;
        subscribed = true;
    }

    public void TaskReceiveNotifyTabListener(TaskMainType t)
    {
        if (t != type || leaving) return;
        var last = num <= 1;
        num--;
        if (!last) return;
        leaving = true;
        Unsubscribe();
        var rt = (RectTransform)Transform;
        rt.TweenSize(rt.SizeDelta with { Y = 0f }, CollapseSeconds).SetEase(Ease.Linear)
            .OnComplete(() => GameObject.Destroy(GameObject));
    }

    /// <summary>Removes the title at once (its section is built again for a new day).</summary>
    internal void Discard()
    {
        leaving = true;
        Unsubscribe();
        Transform.KillTweens();
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (NotificationManager.TryInstance is { } hub) hub.taskReceiveNotifyTabAction -= TaskReceiveNotifyTabListener;
    }
}
