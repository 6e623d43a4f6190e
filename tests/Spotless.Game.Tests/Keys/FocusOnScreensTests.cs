using System.Globalization;
using Spotless.Engine.Animation;
using Spotless.Engine.Input;
using Spotless.Game.Audio;
using Spotless.Game.Keys;
using Spotless.Game.Prompts;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Keys;

// The menus by the keys alone: no pointer event in any of these tests.
public sealed class FocusOnScreensTests : GameRunTestBase
{
    private KeyFocus Focus => Engine.FindScript<KeyFocus>()!;

    private string? Focused => Focus.Current?.Name;

    private void Key(KeyCode key) => Host.Key(key);

    private void TabTo(string name) => Host.TabTo(name);

    /// <summary>The art of the key picture on the focus ring's corner.</summary>
    private string? RingPicture => Engine.FindScript<FocusRing>()!.Press!.Art!.Sprite?.ResourcePath;

    [Fact]
    public void OnTheHomeScreenTheFocusStartsOnPlayAndTheArrowsAndTabGoThroughTheButtons()
    {
        RunTo("Home");
        Host.AdvanceSeconds(0.5);
        Assert.Equal("ButtonPlay", Focused);
        Assert.False(Focus.IsShown);

        // Hidden, a first move only shows where the focus is.
        Key(KeyCode.DownArrow);
        Assert.True(Focus.IsShown);
        Assert.Equal("ButtonPlay", Focused);
        var moves = new (KeyCode Key, string Focused)[]
        {
            (KeyCode.DownArrow, "ButtonHelp"), (KeyCode.LeftArrow, "ButtonSound"), (KeyCode.LeftArrow, "ButtonSound"),
            (KeyCode.RightArrow, "ButtonHelp"), (KeyCode.RightArrow, "ButtonMoreGames"), (KeyCode.RightArrow, "ButtonSettings"),
            (KeyCode.UpArrow, "ButtonPlay"),
        };
        foreach (var (key, expected) in moves)
        {
            Key(key);
            Assert.Equal(expected, Focused);
        }

        // Tab in reading order, round from the last to the first; Shift+Tab back.
        var tabbed = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            Key(KeyCode.Tab);
            tabbed.Add(Focused!);
        }
        Assert.Equal(["ButtonSound", "ButtonHelp", "ButtonMoreGames", "ButtonSettings", "ButtonPlay"], tabbed);
        Key(KeyCode.ShiftTab);
        Assert.Equal("ButtonSettings", Focused);
        Key(KeyCode.ShiftTab);
        Key(KeyCode.ShiftTab);
        Key(KeyCode.ShiftTab);
        Key(KeyCode.ShiftTab);
        Assert.Equal("ButtonPlay", Focused);

        Key(KeyCode.Enter);
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == "Map", 2), "Enter on Play did not open the map");
    }

    [Fact]
    public void OnTheMapTheFocusStartsOnTheNewestOpenRoomAndGoesOverTheOpenOnesOnly()
    {
        Engine.Store.SetInt("LastLevel", 3);
        RunTo("Home");
        Key(KeyCode.Enter);
        RunTo("Map");
        Assert.Equal("ButtonPlayRoom3", Focused);
        // Shown already: the keys were in use on the home screen.
        Assert.True(Focus.IsShown);

        Key(KeyCode.LeftArrow);
        Assert.Equal("ButtonPlayRoom2", Focused);
        // Below lie the locked rooms: nothing to go to.
        Key(KeyCode.DownArrow);
        Assert.Equal("ButtonPlayRoom2", Focused);
        var seen = new HashSet<string>();
        for (var i = 0; i < 8; i++)
        {
            Key(KeyCode.Tab);
            seen.Add(Focused!);
        }
        Assert.Equal(["ButtonBack", "ButtonMoreGames", "ButtonPlayRoom1", "ButtonPlayRoom2", "ButtonPlayRoom3", "ButtonSound"], seen.Order());

        TabTo("ButtonPlayRoom2");
        Key(KeyCode.Enter);
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == "Room", 2), "Enter on a room did not open it");
        Assert.Equal(2, Engine.Run().Level.CurrentLevel);
    }

    // Each pop-up of the menus: opened by Enter on its button, it takes the focus to its main button; the back key closes
    // it, and the focus is back on the button that opened it.
    [Theory]
    [InlineData("Home", "ButtonHelp", "PopUpHelp", "ButtonClose")]
    [InlineData("Home", "ButtonMoreGames", "PopUpCrossPromotion", "ButtonClose")]
    [InlineData("Home", "ButtonSettings", "PopUpSettings", "ButtonClose")]
    [InlineData("Map", "ButtonBack", "PopUpAreYouSure", "ButtonYes")]
    [InlineData("Map", "ButtonMoreGames", "PopUpCrossPromotion", "ButtonClose")]
    public void APopUpTakesTheFocusToItsMainButtonAndTheBackKeyGivesItBack(string scene, string opener, string popUp, string main)
    {
        RunTo("Home");
        if (scene == "Map")
        {
            Key(KeyCode.Enter);
            RunTo("Map");
        }
        TabTo(opener);
        Key(KeyCode.Enter);
        Settle();
        Assert.Equal(popUp, Engine.Run().Menus.activeMenu);
        Assert.Equal(main, Focused);
        Assert.Equal(popUp, Focus.Current!.Parent!.Parent!.Parent!.Parent!.Name);

        Key(KeyCode.Escape);
        Settle();
        Assert.Equal("", Engine.Run().Menus.activeMenu);
        Assert.Equal(opener, Focused);
    }

    [Fact]
    public void TheSettingsAreSetByTheKeysTheSwitchesPressedAndTheSlidersMovedByLeftAndRight()
    {
        RunTo("Home");
        TabTo("ButtonSettings");
        Key(KeyCode.Enter);
        Settle();
        TabTo("SliderMusic");
        // The ring shows what works a slider: the arrows, not Enter.
        Assert.Equal("UI/KeyArrows", RingPicture);
        Key(KeyCode.LeftArrow);
        Key(KeyCode.LeftArrow);
        Assert.Equal(80, Engine.Run().Sound.Music);
        Assert.Equal(80, Engine.Store.GetInt("MusicVolume", -1));
        Assert.Equal("SliderMusic", Focused);
        Key(KeyCode.DownArrow);
        Assert.Equal("SliderEffects", Focused);

        TabTo("SwitchRelaxed");
        Assert.Equal("UI/KeyCap", RingPicture);
        Key(KeyCode.Enter);
        Assert.True(Engine.Run().Options.bRelaxedStored);

        // Done leaves, by Enter as by the back key.
        TabTo("ButtonClose");
        Key(KeyCode.Enter);
        Settle();
        Assert.Equal("", Engine.Run().Menus.activeMenu);
        Assert.Equal("ButtonSettings", Focused);
    }

    [Fact]
    public void TheDailyRewardIsCollectedAndTheRatePromptDeclinedByEnter()
    {
        Engine.Store.SetInt("appStartedNumber", 5);
        Engine.Store.SetInt(DailyRewards.LevelRewardKey, 2);
        Engine.Store.SetString(DailyRewards.QuitTimeKey, DailyRewardCalendar.Format(DateTime.Parse("2024-06-10 20:00", CultureInfo.InvariantCulture)));
        Platform.FixedLocalNow = DateTime.Parse("2024-06-11 09:00", CultureInfo.InvariantCulture);
        RunTo("Home");
        var panel = Find("Canvas/DailyReward").GetComponent<AnimationStateMachine>()!;
        Assert.True(Host.RunUntil(() => Focused == "ButtonCollect", 3), "the focus did not come to Collect");
        var coins = CoinPurse.Coins(Engine.Store);
        Key(KeyCode.Enter);
        Assert.True(CoinPurse.Coins(Engine.Store) > coins);
        Assert.True(Host.RunUntil(() => panel.CurrentStateName == "Hidden", 5));

        // The prompt follows; a hurried Enter declines, it rates nothing.
        Assert.True(Host.RunUntil(() => Focused == "ButtonNoThanks", 5), "the focus did not come to the rate prompt");
        Key(KeyCode.Enter);
        Settle();
        Assert.Equal(1, Engine.Store.GetInt(Rate.AlreadyRatedKey, 0));
        Assert.Empty(Platform.OpenedLinks);
        Assert.Equal("ButtonPlay", Focused);
    }

    [Fact]
    public void AnAdCardTakesTheFocusAndIsLeftByTheKeys()
    {
        RunTo("Home");
        Host.AdvanceSeconds(1);
        // The home screen's back key shows an interstitial.
        Key(KeyCode.Escape);
        Host.Step();
        Assert.True(Find("AdCards/Interstitial").ActiveSelf);
        Assert.Equal("ButtonContinue", Focused);
        Key(KeyCode.Enter);
        Assert.Null(Network.Showing);
        Host.AdvanceSeconds(0.2);
        Assert.Equal("ButtonPlay", Focused);
    }
}
