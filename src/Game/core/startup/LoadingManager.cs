using System.Collections;
using Main.Scripts.Base;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.Time;
using Winery.Engine.UI;

namespace Main.Scripts.Manager;

/// <summary>
/// The loading scene: it builds the game scene in the background at once, shows the progress (the label
/// jumps from below 90 % straight to 100 %) and lets the game scene take over when it is built and the
/// loading screen has been seen for at least half a second. It also restores the player's language.
/// </summary>
public class LoadingManager : Component
{
    public const string GameSceneName = "Game";

    private static readonly string[] PercentLabels = BuildLabels();

    /// <summary>The progress bar.</summary>
    public Image? progress;

    /// <summary>The percentage label.</summary>
    public Text? progressText;

    /// <summary>The progress bar's fill, 0 to 1.</summary>
    public float FillAmount { get; private set; }

    /// <summary>The percentage label.</summary>
    public string ProgressText { get; private set; } = PercentLabels[0];

    protected override void Start()
    {
        StartRoutine(LoadLevel(GameSceneName));
        LoadLanguage();
    }

    private void LoadLanguage()
    {
        // The loading scene makes the data manager before this one.
        var index = DataManager.Instance.LoadLanguageIndex();
        var name = LanguageNameFor(index, DeviceLanguage.Name);
        if (name != null) GameObject.World.Service<Localizer>().SetLanguage(name);
    }

    /// <summary>The language a stored index selects (−1: from the device's language); null leaves the language as it is.</summary>
    public static string? LanguageNameFor(int index, string systemLanguage) => index switch
    {
        0 => "English",
        1 => "Chinese",
        2 => "Chinese (Traditional)",
        -1 when systemLanguage.Contains("ChineseSimplified", StringComparison.Ordinal) || systemLanguage == "Chinese" => "Chinese",
        -1 when systemLanguage.Contains("ChineseTraditional", StringComparison.Ordinal) => "Chinese (Traditional)",
        -1 => "English",
        _ => null,
    };

    /// <summary>How long the loading screen stays up at the least, so that it reads as a screen and not a flicker.</summary>
    public const float MinimumShownSeconds = 0.5f;

    private IEnumerator LoadLevel(string target)
    {
        var operation = GameObject.World.Scenes.LoadAsync(target);
        operation.AllowSceneActivation = false;
        var shown = 0f;
        while (!operation.IsDone)
        {
            FillAmount = operation.Progress;
            ProgressText = PercentLabels[Math.Clamp((int)(FillAmount * 100), 0, 100)];
            if (operation.Progress >= 0.9f && shown >= MinimumShownSeconds)
            {
                FillAmount = 1f;
                ProgressText = PercentLabels[100];
                operation.AllowSceneActivation = true;
            }
            if (progress != null) progress.FillAmount = FillAmount;
            if (progressText != null) progressText.Value = ProgressText;
            yield return null;
            shown += GameObject.World.Clock.UnscaledDeltaTime;
        }
    }

    private static string[] BuildLabels()
    {
        var labels = new string[101];
        for (var i = 0; i <= 100; i++) labels[i] = i + "%";
        return labels;
    }
}
