using System.Globalization;
using Spotless.Engine.Rendering;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Audio;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Map;

/// <summary>The room map: one button per room, the unlocked ones playable; leaving for home asks first.</summary>
public sealed class MapScene : SceneScript
{
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public UiImage? BtnSoundIcon;
    public SceneObject? PopUpCrossPromotion;
    public SceneObject? PopUpAreYouSure;
    public MenuManager? menuManager;
    private CanvasGroup? BlockAll;

    public const string RoomButtonPrefix = "ButtonPlayRoom";
    public const string RoomScene = "Room";
    public const string HomeScene = "Home";

    protected override void OnStarted()
    {
        BlockAll = FindPath("Canvas/BlockAll")?.GetComponent<CanvasGroup>();
        SetBlocker(false);
        SetSoundIcon(Engine.Run().Sound.soundOn != 0 ? SoundOn : SoundOff);
        for (var i = 1; i <= GameData.RoomCount; i++)
        {
            var button = FindObject(RoomButtonPrefix + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<UiButton>();
            if (button is not null) button.Interactable = i <= Engine.Run().Level.LastLevel;
            // The keys start on the newest room open.
            if (button is not null && i == Engine.Run().Level.LastLevel) button.Owner.AddComponent<Keys.FocusFirst>();
        }
    }

    public void btnPlayClick(int roomNo)
    {
        ClickSound();
        Engine.Run().Level.CurrentLevel = roomNo;
        // The room opens in 0.3 s: time enough to make its picture and read its items' art.
        Spotless.Game.Room.RoomArtAhead.Preload(Engine, roomNo);
        StartRoutine(nameof(PlayRoom), PlayRoom());
        SetBlocker(true);
        menuManager?.BlockForSceneExit();
    }

    private IEnumerator<RoutineWait> PlayRoom()
    {
        yield return RoutineWait.ForSeconds(0.3f);
        Engine.Scenes.Load(RoomScene);
    }

    public void btnSoundClick() => SoundSwitch.Toggle(Engine, BtnSoundIcon, SoundOn, SoundOff);

    public void btnMoreGamesClick()
    {
        ClickSound();
        if (PopUpCrossPromotion is not null) menuManager?.ShowPopUpMenu(PopUpCrossPromotion);
    }

    /// <summary>The back button, and the back key: asks before leaving for home.</summary>
    public void btnBackClick()
    {
        ClickSound();
        if (PopUpAreYouSure is not null) menuManager?.ShowPopUpMenu(PopUpAreYouSure);
    }

    public void btnBackNo()
    {
        ClickSound();
        if (PopUpAreYouSure is not null) menuManager?.ClosePopUpMenu(PopUpAreYouSure);
    }

    public void btnBackYes()
    {
        ClickSound();
        // The rooms reached stay open: back to what is saved, not to room 1.
        GameData.RestoreProgress(Engine);
        SetBlocker(true);
        if (PopUpAreYouSure is not null) menuManager?.ClosePopUpMenu(PopUpAreYouSure);
        menuManager?.BlockForSceneExit();
        StartRoutine(nameof(Back), Back());
    }

    private IEnumerator<RoutineWait> Back()
    {
        yield return RoutineWait.ForSeconds(0.8f);
        Engine.Scenes.Load(HomeScene);
    }

    public void ClickSound() => SoundManager.Instance?.Play_ButtonClick();

    /// <summary>This screen's close button of the cross-promotion pop-up.</summary>
    public void btnCloseMoreGamesClick()
    {
        ClickSound();
        if (PopUpCrossPromotion is not null) menuManager?.ClosePopUpMenu(PopUpCrossPromotion);
    }

    private void SetBlocker(bool on)
    {
        if (BlockAll is not null) BlockAll.BlocksTouches = on;
    }

    private void SetSoundIcon(Sprite? sprite)
    {
        if (BtnSoundIcon is not null) BtnSoundIcon.Sprite = sprite;
    }
}
