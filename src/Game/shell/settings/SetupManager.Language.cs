/*
 * Carries languageIndex through to the localizer, the button sprites and the stored setting. Init
 * loads the index, has LoadLanguage turn -1 into 0, 1 or 2, then calls InitLanguageUi, which ends
 * in SetLanguage, where the index is saved. SwitchLanguage changes the index and joins the same
 * path at InitLanguageUi.
 */
using Main.Scripts.Base;
using Winery.Engine.Diagnostics;
using Winery.Engine.Localization;

namespace Main.Scripts.Manager;

public partial class SetupManager
{
    /// <summary>Applies the stored language, or on the first run picks it from the device's language.</summary>
    public void LoadLanguage()
    {
        switch (languageIndex)
        {
            case 0: Localizer.SetLanguage("English"); break;
            case 1: Localizer.SetLanguage("Chinese"); break;
            case 2: Localizer.SetLanguage("Chinese (Traditional)"); break;
            // The result goes into languageIndex as well, because InitLanguageUi reads it
            // afterwards to mark the button and save the choice.
            case -1:
                var system = DeviceLanguage.Name;
                // Plain "Chinese" must match exactly and counts as simplified;
                // "ChineseTraditional" fails both tests and reaches the next branch.
                if (system.Contains("ChineseSimplified", StringComparison.Ordinal) || system == "Chinese")
                {
                    Localizer.SetLanguage("Chinese");
                    languageIndex = 1;
                }
                else if (system.Contains("ChineseTraditional", StringComparison.Ordinal))
                {
                    Localizer.SetLanguage("Chinese (Traditional)");
                    languageIndex = 2;
                }
                else
                {
                    Localizer.SetLanguage("English");
                    languageIndex = 0;
                }
                break;
        }
    }

    /// <summary>The chosen language's button stands out; then the language is set and stored.</summary>
    public void InitLanguageUi()
    {
        // Sprite 0 marks the chosen button and 1 the others: index 2 gives cnTw sprite 0, en and
        // cn sprite 1.
        SetSprite(en, languageBgSprites, languageIndex is 0 or -1 ? 0 : 1);
        SetSprite(cn, languageBgSprites, languageIndex == 1 ? 0 : 1);
        SetSprite(cnTw, languageBgSprites, languageIndex == 2 ? 0 : 1);
        SetLanguage();
    }

    public void SetLanguage()
    {
        switch (languageIndex)
        {
            case 0:
                Localizer.SetLanguage("English");
                Log.Debug("初始化英文");
                break;
            case 1:
                Localizer.SetLanguage("Chinese");
                Log.Debug("初始化中文简体");
                break;
            case 2:
                Localizer.SetLanguage("Chinese (Taiwan)");
                Log.Debug("初始化中文繁体");
                break;
        }
        DataManager.Instance.SaveLanguageData(languageIndex);
    }

    /// <summary>A language button: 0 English, 1 Chinese, 2 Chinese (Traditional). The chosen one again does nothing.</summary>
    public void SwitchLanguage(int position)
    {
        if (position == languageIndex) return;
        // The index must change before InitLanguageUi, which takes the sprites, language and saved
        // value from it.
        languageIndex = position;
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
        InitLanguageUi();
    }

    private Localizer Localizer => GameObject.World.Service<Localizer>();
}
