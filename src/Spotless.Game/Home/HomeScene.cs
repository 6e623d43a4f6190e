using Spotless.Engine.Rendering;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ads;
using Spotless.Game.Audio;
using Spotless.Game.Prompts;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Home;

/// <summary>The home screen: play (on to the map), the sound switch, help, more games and settings; the back key asks for an interstitial.</summary>
public sealed class HomeScene : SceneScript
{
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public UiImage? BtnSoundIcon;
    public SceneObject? PopUpCrossPromotion;
    public SceneObject? PopUpHelp;
    public MenuManager? menuManager;
    private CanvasGroup? BlockAll;

    /// <summary>The settings pop-up (sound and music toggles, full screen).</summary>
    public SceneObject? PopUpSettings;

    /// <summary>The settings' list of languages.</summary>
    public SceneObject? PopUpLanguage;

    /// <summary>The daily-reward panel of this screen.</summary>
    public DailyRewards? dailyRewards;

    /// <summary>Asks the window to switch full screen on or off; none without a window.</summary>
    public Action? ToggleFullscreen;

    /// <summary>Whether the window is full screen now; none without a window.</summary>
    public Func<bool>? IsFullscreen;

    public const string MapScene = "Map";

    protected override void OnStarted()
    {
        Engine.Input.MultiTouchEnabled = false;
        BlockAll = FindPath("Canvas/BlockAll")?.GetComponent<CanvasGroup>();
        if (BlockAll is not null) BlockAll.BlocksTouches = false;
        ShowSoundIcon();
        GameData.Init(Engine);
        // Built again in the language just picked: the settings it was picked in are open again.
        if (Engine.Run().Menus.bReopenSettings)
        {
            Engine.Run().Menus.bReopenSettings = false;
            btnSettingsClick();
        }
    }

    public void btnPlayClick()
    {
        ClickSound();
        menuManager?.BlockForSceneExit();
        StartRoutine(nameof(LoadMap), LoadMap());
    }

    private IEnumerator<RoutineWait> LoadMap()
    {
        yield return RoutineWait.ForSeconds(0.3f);
        Engine.Scenes.Load(MapScene);
    }

    public void btnSoundClick() => SoundSwitch.Toggle(Engine, BtnSoundIcon, SoundOn, SoundOff);

    public void btnMoreGamesClick()
    {
        ClickSound();
        if (PopUpCrossPromotion is not null) menuManager?.ShowPopUpMenu(PopUpCrossPromotion);
    }

    public void btnHelpClick()
    {
        ClickSound();
        if (PopUpHelp is not null) menuManager?.ShowPopUpMenu(PopUpHelp);
    }

    public void btnCloseHelpClick()
    {
        ClickSound();
        if (PopUpHelp is not null) menuManager?.ClosePopUpMenu(PopUpHelp);
    }

    public void ClickSound() => SoundManager.Instance?.Play_ButtonClick();

    /// <summary>
    /// Sent by the back key: an interstitial if one is loaded, else a request for one. The game does not quit. While the
    /// daily-reward panel covers the screen the key is the panel's, and the home screen's again once it has gone.
    /// </summary>
    public void ExitGame()
    {
        if (dailyRewards is { IsOnScreen: true } panel)
        {
            panel.Back();
            EscapeButtonManager.AddEscapeButonFunction(Engine.Run(), nameof(ExitGame), "");
            return;
        }
        AdsManager.Instance?.ShowAdMob();
    }

    // ---- this screen's other buttons ---------------------------------------------------------

    public void btnCloseMoreGamesClick()
    {
        ClickSound();
        if (PopUpCrossPromotion is not null) menuManager?.ClosePopUpMenu(PopUpCrossPromotion);
    }

    public void btnSettingsClick()
    {
        ClickSound();
        if (PopUpSettings is null) return;
        menuManager?.ShowPopUpMenu(PopUpSettings);
        // The home sound button may have switched sound since the toggles last looked.
        ShowSwitchPicture(SoundSettings.SoundPicture, Engine.Run().Sound.soundOn == 0);
        ShowSwitchPicture(SoundSettings.MusicPicture, Engine.Run().Sound.musicOn == 0);
    }

    public void btnCloseSettingsClick()
    {
        ClickSound();
        if (PopUpSettings is not null) menuManager?.ClosePopUpMenu(PopUpSettings);
        // ... and the toggles may have switched it since this button last looked.
        ShowSoundIcon();
    }

    /// <summary>The settings' language button: the list of languages over the settings.</summary>
    public void btnLanguageClick()
    {
        ClickSound();
        if (PopUpLanguage is not null) menuManager?.ShowPopUpMenu(PopUpLanguage);
    }

    public void btnFullscreenClick()
    {
        ClickSound();
        if (ToggleFullscreen is null) Log.Info("Full screen needs the window");
        else ToggleFullscreen();
    }

    /// <summary>The daily-reward panel's collect button.</summary>
    public void btnCollectRewardClick()
    {
        ClickSound();
        dailyRewards?.Collect();
    }

    private void ShowSoundIcon() => SetSoundIcon(Engine.Run().Sound.soundOn != 0 ? SoundOn : SoundOff);

    private void SetSoundIcon(Sprite? sprite)
    {
        if (BtnSoundIcon is not null) BtnSoundIcon.Sprite = sprite;
    }

    private void ShowSwitchPicture(string name, bool shown)
    {
        var image = FindObject(name)?.GetComponent<UiImage>();
        if (image is not null) image.Enabled = shown;
    }
}
