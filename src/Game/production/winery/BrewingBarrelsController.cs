using System.Globalization;
using Main.Scripts.Manager;
using Winery.Engine.Cameras;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Modules.Winery;

/// <summary>
/// A brewing barrel on one floor location: it counts juice up to its quota, then brews for a fixed 5 s shown
/// by a filling ring and reports its location when done.
/// </summary>
public class BrewingBarrelsController : Component
{
    /// <summary>Seconds of game time a full barrel brews.</summary>
    public const float BrewingTime = 5f;

    public Text? progressText;
    public Image? progressTextImage;
    public GameObject? canvas;
    public int max = 1;
    public int progress;
    public GameObject? location;

    private Action? finished;
    private string[] labels = Array.Empty<string>();

    protected override void Awake()
    {
        canvas ??= Transform.Find("Canvas")?.GameObject;
        finished = BrewingDone;
    }

    protected override void LateUpdate()
    {
        if (canvas != null && Camera.Main is { } camera) canvas.Transform.Rotation = camera.Transform.Rotation;
    }

    public void Init(GameObject l)
    {
        location = l;
        progress = 1;
        RefreshLabel();
        if (progressTextImage != null) progressTextImage.FillAmount = 0f;
        progressText?.GameObject.SetActive(true);
    }

    public bool AddProgress()
    {
        progress++;
        RefreshLabel();
        if (progress < max) return false;
        progressText?.GameObject.SetActive(false);
        progressTextImage?.TweenFill(1f, BrewingTime).SetEase(Ease.Linear).OnComplete(finished);
        return true;
    }

    /// <summary>Whether the ring is filling.</summary>
    public bool IsBrewing => progress >= max;

    private void BrewingDone()
    {
        if (location != null) NotificationManager.Instance.brewingFinishedAction?.Invoke(location);
    }

    private void RefreshLabel()
    {
        if (progressText == null) return;
        if (labels.Length != max + 2) labels = new string[max + 2];
        var i = Math.Clamp(progress, 0, labels.Length - 1);
        progressText.Value = labels[i] ??= progress.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }
}
