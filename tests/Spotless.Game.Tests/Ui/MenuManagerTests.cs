/*
 * Checks how pop-ups open and close, which menu counts as active, what they do to the back-key
 * stack, how scenes are loaded by name, and when the rate prompt appears. Each test loads one of
 * the small scenes first, which builds a new menu manager, and then calls that manager directly.
 * Opening and closing are animated, so tests that care about the end of either run the host until
 * the log reports it. State in Engine.Run() and Engine.Store outlives a scene load, which the rate
 * prompt tests rely on.
 */
using Spotless.Engine.Ui;
using Spotless.Game.Prompts;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Ui;

public sealed class MenuManagerTests : PopUpScenesTestBase
{
    [Fact]
    public void APopUpBlocksInputWhileItsAnimationPlaysAndIsGoneWhenItHasClosed()
    {
        Load("Map");
        var a = PopUp("PopUpA");
        Menus.ShowPopUpMenu(a);
        Assert.True(a.ActiveSelf);
        Assert.True(Blocker.BlocksTouches);
        // The scene's button lies under the pop-ups; the blocker has to swallow this tap while the
        // animation plays.
        Host.Tap(SceneButton);
        Assert.Empty(Camera.Calls);

        Assert.True(Host.RunUntil(() => Log.Contains("Menu opened"), 1));
        Assert.False(Blocker.BlocksTouches);
        // The clock has counted since the engine started, so the frames spent on loading and on
        // the blocked tap must fit in the 0.2 seconds of margin.
        Assert.InRange(Engine.Clock.UnscaledTime, PopUpBuilder.AnimationSeconds, PopUpBuilder.AnimationSeconds + 0.2);

        Menus.ClosePopUpMenu(a);
        Assert.True(Blocker.BlocksTouches);
        Host.Tap(SceneButton);
        Assert.Empty(Camera.Calls);
        Assert.True(Host.RunUntil(() => Log.Contains("Menu closed"), 1));
        Assert.False(Blocker.BlocksTouches);
        // The pop-up stays active through its closing animation and is switched off only at its
        // end.
        Assert.False(a.ActiveSelf);
        Host.Tap(SceneButton);
        Assert.Equal(["button"], Camera.Calls);
    }

    [Fact]
    public void TheActiveMenuIsTheLastShownUntilThatOneCloses()
    {
        Load("Home");
        Menus.ShowPopUpMenu(PopUp("PopUpA"));
        Menus.ShowPopUpMenu(PopUp("PopUpB"));
        Assert.Equal("PopUpB", Engine.Run().Menus.activeMenu);
        // Closing a menu that is not the active one leaves the name alone; only closing PopUpB
        // empties it.
        Menus.ClosePopUpMenu(PopUp("PopUpA"));
        Assert.Equal("PopUpB", Engine.Run().Menus.activeMenu);
        Menus.ClosePopUpMenu(PopUp("PopUpB"));
        Assert.Equal("", Engine.Run().Menus.activeMenu);
    }

    [Theory]
    [InlineData("Home", "ExitGame")]
    [InlineData("Map", "btnBackClick")]
    [InlineData("Splash", null)]
    public void OutsideTheRoomEachPopUpPushesItsCloseAndEachClosePopsOne(string scene, string? sceneDefault)
    {
        Load(scene);
        // Splash brings no back operation of its own, so its stack is expected to be empty once
        // the pop-up closes.
        string[] defaults = sceneDefault is null ? [] : [sceneDefault];
        Menus.ShowPopUpMenu(PopUp("PopUpA"));
        // The newest entry comes first: on the map the stack reads ClosePopUpMenuEsc*PopUpA, then
        // btnBackClick.
        Assert.Equal(["ClosePopUpMenuEsc*PopUpA", .. defaults], Engine.Run().Menus.EscapeButonFunctionStack);
        Menus.ClosePopUpMenu(PopUp("PopUpA"));
        Assert.Equal(defaults, Engine.Run().Menus.EscapeButonFunctionStack);
    }

    [Fact]
    public void InTheRoomPopUpsLeaveTheBackKeyStackAlone()
    {
        Load("Room");
        Menus.ShowPopUpMenu(PopUp("PopUpA"));
        Menus.ClosePopUpMenu(PopUp("PopUpA"));
        // If the close popped an entry here without the opening having pushed one, the room would
        // lose btnPauseClick.
        Assert.Equal(["btnPauseClick"], Engine.Run().Menus.EscapeButonFunctionStack);
    }

    [Fact]
    public void TheMessagePopUpTakesItsTitleAndTextSeparatelyOrTogether()
    {
        Load("Room");
        var title = Menus.Owner.Find(MenuManager.MessageTitlePath)!.GetComponent<UiText>()!;
        var text = Menus.Owner.Find(MenuManager.MessageTextPath)!.GetComponent<UiText>()!;
        var popUp = PopUp("PopUpMessage");

        // Setting the title alone does not open the pop-up; setting the message does, so the title
        // has to be set first to be there when it opens.
        Menus.ShowPopUpMessageTitleText("Oops");
        Assert.Equal("Oops", title.Text);
        Assert.False(popUp.ActiveSelf);
        Menus.ShowPopUpMessageCustomMessageText("Video not available at the moment");
        Assert.True(popUp.ActiveSelf);
        Assert.Equal(("Oops", "Video not available at the moment"), (title.Text, text.Text));
        Assert.Equal("PopUpMessage", Engine.Run().Menus.activeMenu);

        // An empty title is written as well, so "Oops" does not linger from the previous message.
        Menus.ShowPopUpDialog("", "Try again");
        Assert.Equal(("", "Try again"), (title.Text, text.Text));
    }

    [Fact]
    public void LoadingANamelessSceneIsRefused()
    {
        Load("Map");
        Menus.LoadScene("");
        Menus.LoadSceneAsync("");
        // Gives a load that might have been queued the chance to happen before the active scene is
        // checked.
        Host.Step();
        Assert.Equal(2, Log.Count("Can't load scene: Level name to set"));
        Assert.Equal("Map", Engine.Scenes.ActiveSceneName);
        Menus.LoadScene("Home");
        Host.Step();
        Assert.Equal("Home", Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Six starts open the prompt and reset the stored count to 0, while five leave it closed with
    /// the 5 kept. Nine starts open it too, so six is a minimum and not an exact match, and a
    /// stored alreadyRated of 0 counts the same as a missing one.
    /// </summary>
    [Theory]
    [InlineData(null, 6, true, 0)]
    [InlineData(null, 5, false, 5)]
    [InlineData(0, 9, true, 0)]
    public void TheFirstHomeScreenOfARunOpensTheRatePromptOnTheSixthStart(int? alreadyRated, int started, bool opens, int storedAfter)
    {
        if (alreadyRated is { } r) Engine.Store.SetInt("alreadyRated", r);
        Engine.Store.SetInt("appStartedNumber", started);
        Load("Home");
        Assert.Equal(opens, PopUp("PopUpRate").ActiveSelf);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(storedAfter, Engine.Store.GetInt("appStartedNumber", -1));
        Assert.True(Log.Contains("appStartedNumber " + started));
        Assert.Equal(opens ? "PopUpRate" : "", Engine.Run().Menus.activeMenu);
    }

    [Fact]
    public void OnceRatedTheCounterIsNotReadAndALaterHomeScreenNeverChecks()
    {
        Engine.Store.SetInt("alreadyRated", 1);
        Engine.Store.SetInt("appStartedNumber", 6);
        Load("Home");
        // The store holds 6 starts, yet the run's own count stays 0 because a rated game skips
        // reading it.
        Assert.Equal((1, 0), (Engine.Run().Prompts.alreadyRated, Engine.Run().Prompts.appStartedNumber));
        Assert.DoesNotContain(Log.Messages, m => m.StartsWith("appStartedNumber", StringComparison.Ordinal));

        // The prompt would now be due, but the run's first home screen has already made the check.
        // The 6 left in the store shows that no reset happened either.
        Engine.Store.SetInt("alreadyRated", 0);
        Load("Map");
        Load("Home");
        Assert.False(PopUp("PopUpRate").ActiveSelf);
        Assert.Equal(6, Engine.Store.GetInt("appStartedNumber", -1));
    }
}
