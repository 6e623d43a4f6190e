using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Game.Content;
using Spotless.Game.Keys;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Room;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Keys;

// A room and its pop-ups by the keys alone.
public sealed class FocusInRoomTests : RoomRulesFixture
{
    private KeyFocus Focus => Engine.FindScript<KeyFocus>()!;

    private string? Focused => Focus.Current?.Name;

    private void Key(KeyCode key) => Host.Key(key);

    private void TabTo(string name) => Host.TabTo(name);

    private void Settle() => Host.AdvanceSeconds(0.5);

    [Fact]
    public void TheFocusWaitsOutTheStartPauseThenStandsOnAnItemAndGoesOverItemsToolsAndTheRoomsButtons()
    {
        EnterRoom(1);
        Host.AdvanceSeconds(1);
        Assert.Null(Focus.Current);
        Host.AdvanceSeconds(1.2);
        Assert.Equal(FocusKind.Item, Focus.CurrentKind);
        Assert.True(Focus.Current!.GetComponent<Item>()!.CanBeTouched);

        Key(KeyCode.DownArrow);
        var kinds = new HashSet<FocusKind>();
        var names = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            Key(KeyCode.Tab);
            kinds.Add(Focus.CurrentKind);
            names.Add(Focused!);
        }
        Assert.Equal([FocusKind.Button, FocusKind.Item, FocusKind.Tool], kinds.Order());
        Assert.Contains("BtnMenu", names);
        Assert.Contains("BtnHints", names);
        Assert.Contains("ToolSlot3", names);
        // No dirt: it is its tool's to wipe.
        Assert.DoesNotContain(names, n => Engine.FindObject(n)?.GetComponent<Item>() is { itemActionType: ItemActionType.clean });
    }

    // A press while nothing can take it is kept for what comes: a pop-up's main button, but not the room's first item at
    // the end of its start pause, on which the player has seen no focus.
    [Theory]
    [InlineData(1.2, false)]
    [InlineData(1.9, false)]
    [InlineData(1.9, true)]
    public void APressInTheStartPauseTakesUpNothingOnceTheRoomPlays(double at, bool pad)
    {
        EnterRoom(1);
        Host.AdvanceSeconds(at);
        if (pad) Host.PressPad(GamepadButton.A);
        else Key(KeyCode.Enter);
        WaitFor(() => Focus.Current is not null, 2, "the focus on the room");
        Host.AdvanceSeconds(1);
        Assert.False(Engine.Run().Carrier.IsHolding);
        Assert.Equal(0, Engine.Run().Level.CompletedTasks);
    }

    [Fact]
    public void APressKeptWhileThePauseOpensIsItsResume()
    {
        PlayRoom(1);
        Key(KeyCode.DownArrow);
        Key(KeyCode.Escape);
        Assert.Null(Focus.Current);
        Key(KeyCode.Enter);
        Assert.True(Engine.Run().Room.bPause);
        WaitFor(() => !Engine.Run().Room.bPause, 1.5, "the kept press to resume");
    }

    [Fact]
    public void AnItemThatTurnsTurnsOnEnterAndTheFocusGoesOnToTheNearestItemLeft()
    {
        PlayRoom(1);
        var turned = Engine.Scripts.All.OfType<Item>().First(i => i.itemActionType == ItemActionType.rotate
            && FocusCandidates.StateOf(Engine, i.Owner, FocusKind.Item) == FocusState.Available);
        Key(KeyCode.DownArrow);
        Assert.True(Focus.FocusOn(turned.Owner));
        var tasks = Engine.Run().Level.CompletedTasks;
        Key(KeyCode.Enter);
        WaitFor(() => Engine.Run().Level.CompletedTasks == tasks + 1, 1, "the turn");
        Host.Step();
        Assert.NotNull(Focus.Current);
        Assert.NotSame(turned.Owner, Focus.Current);
        Assert.Equal(FocusKind.Item, Focus.CurrentKind);
    }

    [Fact]
    public void TheOptionsAndTheMoreGamesPopUpAreReachedAndLeftByTheKeys()
    {
        PlayRoom(1);
        Key(KeyCode.DownArrow);
        TabTo("BtnMenu");
        Key(KeyCode.Enter);
        Assert.True(Engine.Run().Room.bMoreOptionsMenu);
        Host.AdvanceSeconds(0.3);
        // The options slide out to the left of their toggle.
        Key(KeyCode.LeftArrow);
        Assert.Equal("BtnPause", Focused);
        Key(KeyCode.LeftArrow);
        Key(KeyCode.LeftArrow);
        Assert.Equal("BtnMoreApps", Focused);
        Key(KeyCode.Enter);
        Settle();
        Assert.Equal("PopUpCrossPromotion", Engine.Run().Menus.activeMenu);
        Assert.Equal("ButtonClose", Focused);
        Key(KeyCode.Enter);
        WaitFor(() => !Engine.Run().Room.bPause, 2, "the room to play again");
        Host.Step();
        Assert.NotNull(Focus.Current);
    }

    [Fact]
    public void TheLevelsEndIsAnsweredByTheKeysSpacePressingTheFocusedNextRoom()
    {
        PlayRoom(1);
        for (var i = Engine.Run().Level.TotalTasks; i > 0; i--) Room.Owner.SendMessage("TaskCompleted", new Vector3(1, 2, 0));
        WaitFor(() => Focused == "ButtonNextRoom", 3, "the focus on Next room");
        Assert.Equal("PopUpLevelCompleted", Engine.Run().Menus.activeMenu);
        // Space is the room's pause key only while the room or its pause is on screen.
        Key(KeyCode.Space);
        Assert.False(Room.PopUpPause!.ActiveSelf);
        WaitFor(() => Engine.Run().Level.CurrentLevel == 2, 2, "the next room");
    }

    [Fact]
    public void OutOfTimeTheOfferIsRefusedAndTheRoomTriedAgainByTheKeys()
    {
        PlayRoom(1);
        Key(KeyCode.DownArrow);
        Engine.Run().Level.TimeLeft = 3;
        WaitFor(() => Focused == "ButtonWatchVideo", 6, "the focus on the offer's +1 minute");
        Key(KeyCode.LeftArrow);
        Assert.Equal("ButtonNoThanks", Focused);
        Key(KeyCode.Enter);
        WaitFor(() => Focused == "ButtonReplay" && IsOpen(Room.PopUpLevelFailed), 3, "the focus on Try again");
        Host.AdvanceSeconds(0.5);
        var before = Room;
        Key(KeyCode.Enter);
        WaitFor(() => Engine.FindScript<RoomScene>() is { } room && room != before, 3, "the room to start again");
    }

    [Fact]
    public void TheHintOfferAndTheMessageOfAMissingVideoAreAnsweredByTheKeys()
    {
        Engine.Store.SetInt(CoinPurse.CoinsKey, 50);
        PlayRoom(1, adsFill: 0);
        Key(KeyCode.DownArrow);
        for (var i = 0; i < 3; i++)
        {
            Key(KeyCode.H);
            WaitFor(() => !Room.bHintActivated && !Engine.Run().Room.bPause, 8, "a free hint to go");
        }
        // Without coins the hint asks for a video, and none loads: the message says so, and OK is on the focus.
        Key(KeyCode.H);
        WaitFor(() => Focused == "ButtonClose" && Engine.Run().Menus.activeMenu == "PopUpMessage", 5, "the focus on the message's OK");
        Key(KeyCode.Enter);
        WaitFor(() => !Engine.Run().Room.bPause, 2, "the room to play again");

        Engine.Store.SetInt(CoinPurse.CoinsKey, 250);
        Key(KeyCode.H);
        WaitFor(() => Focused == "ButtonCoins", 3, "the focus on the offer's coins");
        Key(KeyCode.Enter);
        WaitFor(() => Room.bHintActivated, 1, "the bought hint");
        Assert.Equal(150, CoinPurse.Coins(Engine.Store));
    }

    [Fact]
    public void InTheTutorialTheFocusGoesToWhatTheHandShowsStepByStep()
    {
        EnterRoom(1, tutorialDone: false);
        WaitFor(() => Focus.Current is not null, 4, "the focus in the tutorial");
        // The duster first.
        Assert.Equal("ToolSlot1", Focused);
        WipeTheTutorialsCobwebByTheKeys();
        Assert.Same(KeyFocus.TutorialTarget(Engine), Focus.Current);
    }

    /// <summary>The tutorial's first step by the keys, from the focus on the duster: taken up, put onto each dirt in turn until one is the duster's.</summary>
    private void WipeTheTutorialsCobwebByTheKeys()
    {
        Key(KeyCode.DownArrow);
        Key(KeyCode.Enter);
        Assert.Equal(1, Engine.Run().Carrier.HeldTool?.ToolNo);
        for (var i = 0; i < 40 && Engine.Run().Tutorial.TutorialPhase < 3; i++)
        {
            Key(KeyCode.Tab);
            if (Engine.Run().Carrier.HeldObject is not { } held) break;
            var hits = new List<Spotless.Engine.Physics.Collider>();
            if (Engine.Physics.OverlapCircle(new Vector2(held.Position.X, held.Position.Y), 0.05f, Engine.PhysicsLayers.GetMask(GameLayers.ToolInteract(1)), hits) > 0)
                Key(KeyCode.Enter);
        }
        Assert.True(Engine.Run().Tutorial.TutorialPhase >= 3, "the wipe was not taken by the tutorial");
        WaitFor(() => Focus.Current is { } c && c != Engine.FindObject("ToolSlot1"), 8, "the focus on the next step");
    }

    // The pause pop-up's restart asks first once a task is done: the question takes the focus (its Yes), the back key
    // answers No, and the focus is back on Restart over the pause pop-up; Yes starts the room again.
    [Fact]
    public void TheQuestionBeforeARestartIsAnsweredByTheKeys()
    {
        PlayRoom(1);
        Room.Owner.SendMessage("TaskCompleted", new Vector3(1, 2, 0));
        Key(KeyCode.Escape);
        WaitFor(() => Focused == "ButtonResume", 1, "the focus on Resume");
        TabTo("ButtonReplay");
        Key(KeyCode.Enter);
        WaitFor(() => Focused == "ButtonYes" && IsOpen(Room.PopUpAreYouSure), 1, "the focus on the question's Yes");
        Key(KeyCode.RightArrow);
        Assert.Equal("ButtonNo", Focused);
        Key(KeyCode.Enter);
        WaitFor(() => Focused == "ButtonReplay" && !Room.PopUpAreYouSure!.ActiveSelf, 1, "the focus back on Restart");
        Assert.True(IsOpen(Room.PopUpPause));

        Key(KeyCode.Enter);
        WaitFor(() => Focused == "ButtonYes", 1, "the question again");
        var before = Room;
        Key(KeyCode.Enter);
        WaitFor(() => Engine.FindScript<RoomScene>() is { } room && room != before, 3, "the room to start again");
    }

    [Fact]
    public void TheLastRoomsWinIsLeftForTheMapByEnter()
    {
        PlayRoom(8);
        Key(KeyCode.DownArrow);
        for (var i = Engine.Run().Level.TotalTasks; i > 0; i--) Room.Owner.SendMessage("TaskCompleted", new Vector3(1, 2, 0));
        WaitFor(() => Focused == "ButtonMap" && Engine.Run().Menus.activeMenu == "PopUpWIN", 3, "the focus on the win's Map");
        Key(KeyCode.Enter);
        WaitFor(() => Engine.Scenes.ActiveSceneName == "Map", 3, "the map");
    }

    [Fact]
    public void AVideoForTheExtraMinuteIsWatchedAndItsCardClosedByTheKeys()
    {
        PlayRoom(1);
        Key(KeyCode.DownArrow);
        Engine.Run().Level.TimeLeft = 3;
        WaitFor(() => Focused == "ButtonWatchVideo", 6, "the focus on +1 minute");
        Key(KeyCode.Enter);
        WaitFor(() => Ads.Showing is not null, 3, "the video");
        // The card's close is all there is: the focus stands on it, and the back key closes the card as it does. A
        // second Enter, the player's double press on +1 minute, is not an early close that gives up the reward.
        WaitFor(() => Focused == "ButtonClose", 1, "the focus on the card's close");
        Key(KeyCode.Enter);
        Settle();
        Assert.NotNull(Ads.Showing);
        Key(KeyCode.Escape);
        Assert.Null(Ads.Showing);
    }

    // Skipped at its first step or at a later one (the steps before it out of the focus's way by then), the tutorial
    // leaves the focus to the room's items.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTutorialsSkipIsReachedAndPressedByTheKeys(bool afterTheWipe)
    {
        EnterRoom(1, tutorialDone: false);
        WaitFor(() => Focused == "ToolSlot1", 4, "the focus on the duster");
        if (afterTheWipe) WipeTheTutorialsCobwebByTheKeys();
        Key(KeyCode.DownArrow);
        TabTo("ButtonSkip");
        Key(KeyCode.Enter);
        Assert.False(Engine.Run().Tutorial.bTutorial);
        Assert.Equal(1, Engine.Store.GetInt(GameData.TutorialKey, 0));
        WaitFor(() => Focus.CurrentKind == FocusKind.Item, 3, "the focus on the room's items");
    }
}
