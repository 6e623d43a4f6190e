/*
 * Plays through the home screen by taps and the back key: the sound button, the way to the map,
 * the help and settings pop-ups, and the interstitial. RunTo("Home") loads the scene, and the
 * tests then compare what is on screen with the run's state, such as Sound, Flags and Menus. The
 * escape stack ties these together: its top entry decides what the back key does, and each pop-up
 * must leave it as it found it.
 */
using Spotless.Engine.Input;
using Spotless.Engine.Ui;
using Spotless.Game.Audio;
using Spotless.Game.Home;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Home;

public sealed class HomeSceneTests : GameRunTestBase
{
    private HomeScene Home => Engine.FindScript<HomeScene>()!;

    private Engine.Rendering.Sprite? SoundIcon => Home.BtnSoundIcon!.Sprite;

    [Fact]
    public void TheSoundButtonSwitchesSoundAndItsIconAndClicksOnlyWhenSoundIsOn()
    {
        RunTo("Home");
        Engine.Scripts.All.OfType<SoundClipLoader>().Single().AssignAllNow();
        var sound = SoundManager.Instance!;
        Assert.Same(Home.SoundOn, SoundIcon);

        Tap("Canvas/Content/ButtonSound");
        Assert.Equal(0, Engine.Run().Sound.soundOn);
        Assert.Same(Home.SoundOff, SoundIcon);
        // The switch takes effect before the click would play, so turning sound off is silent and
        // turning it on below is heard.
        Assert.False(sound.buttonClick!.IsPlaying);

        Host.AdvanceSeconds(0.3);
        Tap("Canvas/Content/ButtonSound");
        Assert.Equal(1, Engine.Run().Sound.soundOn);
        Assert.Same(Home.SoundOn, SoundIcon);
        Assert.True(sound.buttonClick.IsPlaying);
    }

    [Fact]
    public void PlayLoadsTheMapAfterAMomentAndTheHomeScreenTakesNoInputMeanwhile()
    {
        RunTo("Home");
        Assert.False(Engine.Run().Flags.firstTimeMainScene);
        Tap("Canvas/Content/ButtonPlay");
        var tapped = Engine.Clock.UnscaledTime;
        // Input is blocked and the flag set within the tap itself, before the map loads, so a
        // second tap in the meantime can't start anything else.
        Assert.True(Blocked);
        Assert.True(Engine.Run().Flags.firstTimeMainScene);
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == "Map", 1));
        // The wait is 0.3 s; the remaining 0.04 s allows for about two frames at 60 a second.
        Assert.InRange(Engine.Clock.UnscaledTime - tapped, 0.3, 0.34);
    }

    [Fact]
    public void TheBackKeyShowsAnInterstitialAndTheGameGoesOn()
    {
        RunTo("Home");
        Host.AdvanceSeconds(1);
        Host.PressKey(KeyCode.Escape);
        Host.Step();
        Assert.NotNull(Network.Showing);
        Assert.True(Find("AdCards/Interstitial").ActiveSelf);
        // An idle home screen has ExitGame on this stack. The back key used that entry up, yet the
        // game was not asked to quit.
        Assert.Empty(Engine.Run().Menus.EscapeButonFunctionStack);
        Assert.False(Engine.QuitRequested);

        Tap("AdCards/Interstitial/Card/ButtonClose");
        Assert.Null(Network.Showing);
        Host.AdvanceSeconds(2.1);
        Host.PressKey(KeyCode.Escape);
        Host.Step();
        Assert.Null(Network.Showing);
        Assert.Equal("Home", Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void HelpShowsTheFourKindsOfTaskAndClosesWithItsButtonOrTheBackKey()
    {
        RunTo("Home");
        Tap("Canvas/Content/ButtonHelp");
        Settle();
        Assert.Equal("PopUpHelp", Engine.Run().Menus.activeMenu);
        // The entry holds a function name and its argument, joined by an asterisk. It lies above
        // ExitGame, so the back key closes the pop-up first. Both ways of closing must remove it,
        // or a later press would act on a pop-up that is already shut.
        Assert.Equal("ClosePopUpMenuEsc*PopUpHelp", Engine.Run().Menus.EscapeButonFunctionStack.Peek());
        var snap = Engine.FindScript<ScrollRectSnapController>()!;
        // The pages, then the About page.
        Assert.Equal(Spotless.Game.Home.HomeTexts.HelpPages.Length + 1, snap.listOfCharacters.Count);
        Tap("ButtonForward");
        Host.AdvanceSeconds(1);
        // The index counts from 0, so one step forward from the first page gives 1.
        Assert.Equal(1, snap.currentCharacter);

        Host.PressKey(KeyCode.Escape);
        Settle();
        Assert.False(Find("Canvas/PopUps/PopUpHelp").ActiveSelf);
        Assert.Equal(["ExitGame"], Engine.Run().Menus.EscapeButonFunctionStack);

        Host.AdvanceSeconds(2);
        Tap("Canvas/Content/ButtonHelp");
        Settle();
        Tap("PopUpHelp/AnimationHolder/Body/ContentHolder/ButtonClose");
        Settle();
        Assert.Equal("", Engine.Run().Menus.activeMenu);
        Assert.Equal(["ExitGame"], Engine.Run().Menus.EscapeButonFunctionStack);
    }

    [Fact]
    public void SettingsShowTheSwitchesAndAskTheWindowForFullScreen()
    {
        RunTo("Home");
        Tap("Canvas/Content/ButtonSettings");
        Settle();
        var soundOff = Find(SoundSettings.SoundPicture).GetComponent<UiImage>()!;
        var musicOff = Find(SoundSettings.MusicPicture).GetComponent<UiImage>()!;
        // These pictures mark the off state, so they are disabled while sound and music are on.
        Assert.False(soundOff.Enabled);
        Assert.False(musicOff.Enabled);

        Tap("ToggleSound");
        Tap("ToggleMusic");
        Assert.True(soundOff.Enabled);
        Assert.True(musicOff.Enabled);
        Assert.Equal((0, 0), (Engine.Run().Sound.soundOn, Engine.Run().Sound.musicOn));
        Tap("ToggleFullscreen");
        // The recorded list must hold exactly one entry, so a tap that toggled twice would fail.
        Assert.Equal(["toggle"], FullscreenToggles);

        Tap("PopUpSettings/AnimationHolder/Body/ContentHolder/ButtonClose");
        Settle();
        // The sound was switched off inside the pop-up, so the home screen's own icon has to
        // follow it.
        Assert.Same(Home.SoundOff, SoundIcon);
    }

    [Fact]
    public void WithoutAWindowFullScreenIsOnlyLogged()
    {
        // These settings have no delegate for full screen, so the click must cope with null and
        // leave a log line.
        Boot(new GameSettings());
        RunTo("Home");
        Home.btnFullscreenClick();
        Assert.True(Log.Contains("Full screen needs the window"));
    }

    [Fact]
    public void TheHomeScreenReadsTheTutorialState()
    {
        // The value is stored before the scene loads, because the run's TutorialShown is filled
        // from the store on the way to Home.
        Engine.Store.SetInt(GameData.TutorialKey, 1);
        RunTo("Home");
        Assert.Equal(1, Engine.Run().Level.TutorialShown);
        Assert.False(Engine.Input.MultiTouchEnabled);
    }
}
