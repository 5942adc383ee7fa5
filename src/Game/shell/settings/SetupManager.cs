using Main.Scripts.Base;
using Winery.Engine.Rendering;
using Winery.Engine.UI;

namespace Main.Scripts.Manager;

/// <summary>
/// The settings dialog's logic: the language buttons (English, Chinese, Chinese (Traditional)), the music and
/// sound switches with their icons, and the stored choices (held back while the tutorial runs).
/// </summary>
public partial class SetupManager : Singleton<SetupManager>
{
    public Image? cn;
    public Image? cnTw;
    public Image? en;
    public Image? music;
    public Image? sound;
    public List<Sprite> musicAndSoundSprites = new();
    public List<Sprite> languageBgSprites = new();
    public int languageIndex = -1;
    public bool isOpenMusic = true;
    public bool isOpenSound = true;
    public RenderScaleMode renderScale = RenderScaleMode.Auto;
    /// <summary>The settings row's text naming the chosen render scale.</summary>
    public Winery.Engine.Localization.LocalizedText? renderScaleLabel;

    public bool IsOpenMusic => isOpenMusic;

    public bool IsOpenSound => isOpenSound;

    /// <summary>Restores the three settings and applies them; the audio manager calls this once it listens.</summary>
    public void Init()
    {
        var data = DataManager.Instance;
        if (data != null)
        {
            languageIndex = data.LoadLanguageIndex();
            isOpenMusic = data.LoadSetupMusicData();
            isOpenSound = data.LoadSetupSoundData();
            renderScale = data.LoadRenderScaleData();
        }
        InitRenderScale();
        NotificationManager.Instance.setupMusicStateChangeAction?.Invoke(isOpenMusic);
        LoadLanguage();
        InitLanguageUi();
        InitMusic();
        InitSound();
    }

    public void ClickMusic()
    {
        isOpenMusic = !isOpenMusic;
        DataManager.Instance.SaveSetupMusicData(isOpenMusic);
        InitMusic();
        var hub = NotificationManager.Instance;
        hub.setupMusicStateChangeAction?.Invoke(isOpenMusic);
        hub.audioChangeAction?.Invoke(AudioType.CLICK, false);
    }

    public void ClickSound()
    {
        isOpenSound = !isOpenSound;
        DataManager.Instance.SaveSetupSoundData(isOpenSound);
        InitSound();
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
    }

    /// <summary>The render scale row: Auto, then 100 %, then 75 %, then Auto again; the renderer follows at once.</summary>
    public void ClickRenderScale()
    {
        renderScale = renderScale switch
        {
            RenderScaleMode.Auto => RenderScaleMode.Full,
            RenderScaleMode.Full => RenderScaleMode.ThreeQuarters,
            _ => RenderScaleMode.Auto,
        };
        DataManager.Instance.SaveRenderScaleData(renderScale);
        InitRenderScale();
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
    }

    public void InitRenderScale()
    {
        GameObject.World.Service<RenderScale>().Mode = renderScale;
        if (renderScaleLabel != null) renderScaleLabel.Term = RenderScaleTerm(renderScale);
    }

    public static string RenderScaleTerm(RenderScaleMode mode) => mode switch
    {
        RenderScaleMode.Full => "Setup_RenderScale_Full",
        RenderScaleMode.ThreeQuarters => "Setup_RenderScale_Reduced",
        _ => "Setup_RenderScale_Auto",
    };

    public void InitMusic() => SetSprite(music, musicAndSoundSprites, isOpenMusic ? 1 : 0);

    public void InitSound() => SetSprite(sound, musicAndSoundSprites, isOpenSound ? 3 : 2);

    public void InitMusicAndSound()
    {
        InitMusic();
        InitSound();
    }

    private static void SetSprite(Image? image, List<Sprite> sprites, int index)
    {
        if (image != null && index < sprites.Count) image.Sprite = sprites[index];
    }
}
