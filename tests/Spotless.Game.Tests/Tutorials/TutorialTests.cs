using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Room;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Tests.Tutorials;

public sealed class TutorialTests : RoomRulesFixture
{
    private Tutorial Tut => (Tutorial)Engine.Run().Tutorial.Instance!;

    private SceneObject Pointer => Tut.animPointer!.Owner;

    private int Phase => Engine.Run().Tutorial.TutorialPhase;

    private CleaningTool _tool1 = null!;

    private CleaningTool Tool1 => _tool1;

    private SceneObject TapItem => Tut.F2Start!.GetChild(0);

    private SceneObject DragItem => Tut.F3Start!.GetChild(0);

    private SceneObject Cobweb => Tut.F1End!.GetChild(0);

    private void WaitForPhase(int phase, double seconds) => WaitFor(() => Phase == phase, seconds, "phase " + phase);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y)) < 1e-3f, $"{actual} is not at {expected}");

    private void StartTutorial()
    {
        EnterRoom(1, tutorialDone: false);
        Assert.True(Engine.Run().Tutorial.bTutorial);
        Assert.Same(Engine.FindScript<Tutorial>(), Engine.Run().Tutorial.Instance);
        Assert.Equal(1, Phase);
        Assert.True(Pointer.ActiveInHierarchy);
        Assert.False(Room.btnHintsLeft!.Interactable);
        _tool1 = Engine.FindObject("Tool01Mask")!.GetChild(0).GetComponent<CleaningTool>()!;
    }

    private void WipeTheCobweb()
    {
        WaitForToolOneHome();
        DragTo(Tool1.Owner, Cobweb.Position);
        Assert.Equal(3, Phase);
    }

    /// <summary>A fresh player enters the room first and follows the pointer through the wipe.</summary>
    private void WipeAsShown(int room)
    {
        EnterRoom(room, tutorialDone: false);
        _tool1 = Engine.FindObject("Tool01Mask")!.GetChild(0).GetComponent<CleaningTool>()!;
        WaitForPhase(2, 4);
        WipeTheCobweb();
    }

    private void WaitForToolOneHome()
    {
        // Home means in its slot and no longer walking back there (its steps are 0.02 s, longer than a frame).
        var last = new Vector3(float.NaN);
        var still = 0;
        WaitFor(() =>
        {
            var now = Tool1.Owner.Position;
            still = now == last ? still + 1 : 0;
            last = now;
            return still >= 6 && !Tool1.IsOnItsWay && Tool1.Owner.Parent!.Name == "Tool01Mask";
        }, 1.5, "tool 1 back in its slot");
    }

    [Fact]
    public void FollowingThePointerStepByStepEndsTheTutorialWithTheHint()
    {
        StartTutorial();
        AssertNear(Tut.F1Start!.Position, Pointer.Position);
        Assert.Equal(-1, Pointer.LocalScale.X);

        // The tool demonstration carries tool 1 to the cobweb and sends it home.
        Host.AdvanceSeconds(1.6);
        Assert.Same(Pointer, Tool1.Owner.Parent);
        WaitForPhase(2, 2);
        WipeTheCobweb();
        Assert.Equal(3, Phase);

        WaitFor(() => Vector3.Distance(Pointer.Position, Tut.F2Start!.Position) < 1e-3f, 2, "the pointer at the tap item");
        Assert.Equal(1, Pointer.LocalScale.X);
        WaitForPhase(4, 3);
        Host.TapObject(TapItem);
        Assert.True(Phase is 5 or 6);
        WaitForPhase(6, 1.1);

        WaitForPhase(7, 8);
        AssertNear(Tut.F3Start!.Position, DragItem.Position);
        Assert.Equal(GameLayers.Ui, DragItem.GetComponent<SpriteRenderer>()!.SortingLayerName);
        DragTo(DragItem, Tut.F3End!.Position);
        Assert.Equal(8, Phase);

        WaitForPhase(9, 4);
        AssertNear(Tut.F4Start!.Position, Pointer.Position);
        Assert.Equal(-1, Pointer.LocalScale.X);
        Assert.True(Room.btnHintsLeft!.Interactable);
        Assert.Equal(285, Engine.Run().Level.TimeLeft);
        Tap(Room.btnHintsLeft);
        Assert.Equal(10, Phase);
        Assert.Equal(3, Engine.Run().Level.HintsLeft);

        // The tutorial's hint stays two seconds longer, and only its end records the tutorial as done.
        Host.AdvanceSeconds(3.9);
        Assert.True(Room.bHintActivated);
        Assert.Equal(0, Engine.Store.GetInt(GameData.TutorialKey, 0));
        WaitForPhase(100, 1);
        Assert.False(Engine.Run().Tutorial.bTutorial);
        Assert.Equal(1, Engine.Run().Level.TutorialShown);
        Assert.Equal(1, Engine.Store.GetInt(GameData.TutorialKey, 0));
        Host.AdvanceSeconds(2.1);
        Assert.True(Engine.Run().Level.TimeLeft < 285);
    }

    // A player who has understood does the step while the hand still shows it: the step counts, the hand goes.
    [Fact]
    public void EveryStepDoneWhileTheHandStillShowsItCounts()
    {
        StartTutorial();
        // The hand carries the duster to the cobweb: the player takes it from the hand.
        WaitFor(() => Tool1.Owner.Parent == Pointer && !Engine.Run().Room.bPause, 4, "the hand carrying the duster");
        Assert.Equal(1, Phase);
        DragTo(Tool1.Owner, Cobweb.Position);
        Assert.Equal(3, Phase);

        // The hand goes to the item to tap: tapped before the hand taps it.
        WaitFor(() => Vector3.Distance(Pointer.Position, Tut.F2Start!.Position) < 1e-3f, 2, "the pointer at the tap item");
        Assert.Equal(3, Phase);
        Host.TapObject(TapItem);
        Assert.Equal(5, Phase);
        Assert.True(Tut.animPointer!.IsTriggerSet("tFadeOut") || Tut.animPointer.CurrentStateName == "FadeOut");

        // The hand carries the item to its place: the player takes it from the hand.
        WaitFor(() => Tut.animPointer!.CurrentStateName == "Drag" && Vector3.Distance(DragItem.Position, Tut.F3Start!.Position) > 0.3f, 8, "the hand carrying the item");
        Assert.Equal(6, Phase);
        var place = Tut.F3End!.Position;
        DragTo(DragItem, place);
        Assert.Equal(8, Phase);

        // The hint button is next: pressed before the hand points at it.
        Host.AdvanceSeconds(0.5);
        Assert.Equal(8, Phase);
        Tap(Room.btnHintsLeft!);
        Assert.Equal(10, Phase);
        Assert.Equal(3, Engine.Run().Level.HintsLeft);
        WaitForPhase(100, 5);
        Assert.Equal(3, Engine.Run().Level.CompletedTasks);
        Assert.Equal(1, Engine.Store.GetInt(GameData.TutorialKey, 0));
    }

    [Fact]
    public void LeftAloneForFiveSecondsTheToolDemonstrationIsShownAgain()
    {
        StartTutorial();
        WaitForPhase(2, 4);
        Host.AdvanceSeconds(4.9);
        Assert.Equal(2, Phase);
        WaitForPhase(1, 0.3);
        AssertNear(Tut.F1Start!.Position, Pointer.Position);
        Assert.Equal(-1, Pointer.LocalScale.X);
        Host.AdvanceSeconds(0.9);
        Assert.False(Tut.animPointer!.IsTriggerSet("tStart") || Tut.animPointer.CurrentStateName == "Start");
        Host.AdvanceSeconds(0.2);
        Assert.Equal("Start", Tut.animPointer.CurrentStateName);
    }

    [Fact]
    public void DraggingToolOneAroundKeepsTheDemonstrationFromComingBack()
    {
        StartTutorial();
        WaitForPhase(2, 4);
        WaitForToolOneHome();
        var tool = Tool1.Owner;
        var press = Host.ScreenPointOf(tool);
        Host.Press(press);
        for (var i = 1; i <= 60 * 7; i++) Host.MoveTo(press + new Vector2(40 + 20 * MathF.Sin(i * 0.05f), -60));
        Assert.Equal(2, Phase);
        Host.Release();
        Assert.Equal(2, Phase);
    }

    // Picked up while the demonstration sends it home, the tool is the player's from there on: a drop on the
    // cobweb is the step, and one elsewhere sends it home to its slot, not stranded half-way.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ToolOnePickedUpOnItsWayHomeFromTheDemonstrationIsThePlayers(bool onTheCobweb)
    {
        StartTutorial();
        WaitForPhase(2, 4);
        Host.Step();
        Assert.True(Tool1.IsOnItsWay);
        if (onTheCobweb)
        {
            DragTo(Tool1.Owner, Cobweb.Position);
            Assert.Equal(3, Phase);
            return;
        }
        var press = Host.ScreenPointOf(Tool1.Owner);
        Host.Press(press);
        // Down, away from the cobwebs at the top, where the demonstration left it.
        for (var i = 1; i <= 4; i++) Host.MoveTo(press + new Vector2(0, 40 * i));
        Assert.True(Tool1.bDrag);
        Host.Release();
        Host.AdvanceSeconds(0.5);

        Assert.False(Tool1.bDrag);
        Assert.Equal("Tool01Mask", Tool1.Owner.Parent!.Name);
        Assert.Equal(2, Phase);
        WipeTheCobweb();
    }

    [Fact]
    public void OnlyTheShownStepIsAcceptedAndTheRoomStandsStill()
    {
        StartTutorial();
        // Before its step the tap item does nothing.
        Host.TapObject(TapItem);
        Assert.Equal(1, Phase);
        WaitForPhase(2, 4);
        WaitForToolOneHome();

        // Tools other than the first stay in their slots.
        var sponge = Engine.FindObject("Tool03Mask")!.GetChild(0);
        var slot = sponge.Position;
        Host.DragObject(sponge, new Vector2(0, 0));
        AssertNear(slot, sponge.Position);
        Assert.Equal(0, Engine.Run().Tools.activeToolNo);

        WipeTheCobweb();
        WaitForPhase(4, 4);
        var other = OtherTapItem();
        Host.TapObject(other);
        Assert.Equal(4, Phase);

        Room.btnPauseClick();
        Room.btnMoreAppsClick();
        Host.Step();
        Assert.False(Room.PopUpPause!.ActiveSelf);
        Assert.False(Room.PopUpCrossPromotion!.ActiveSelf);
        Assert.Equal(285, Engine.Run().Level.TimeLeft);
    }

    // An item that a tap would complete outside the tutorial, other than the one the tutorial asks for.
    private SceneObject OtherTapItem()
    {
        var anchors = Tut.F2Start!.Parent!;
        foreach (var anchor in anchors.Children)
        {
            if (anchor == Tut.F2Start || anchor.ChildCount == 0) continue;
            var item = anchor.GetChild(0).GetComponent<Item>();
            if (item is { itemActionType: ItemActionType.rotate or ItemActionType.changeSprite }) return item.Owner;
        }
        throw new InvalidOperationException("Room 1 has no other item to tap");
    }

    [Fact]
    public void HoldingTheItemLongerThanFiveSecondsDoesNotReplayTheDragDemonstration()
    {
        StartTutorial();
        WaitForPhase(2, 4);
        WipeTheCobweb();
        WaitForPhase(4, 4);
        Host.TapObject(TapItem);
        WaitForPhase(7, 9);

        var press = Host.ScreenPointOf(DragItem);
        Host.Press(press);
        for (var i = 1; i <= 60 * 7; i++) Host.MoveTo(press + new Vector2(30, 30 + (i % 2)));
        Assert.Equal(7, Phase);
        Host.Release();
        Assert.Equal(7, Phase);

        // Let go away from its place, and left alone, the drag is shown again.
        WaitForPhase(6, 6);
    }

    [Fact]
    public void LeavingTheRoomBeforeTheHintRunsTheWholeTutorialAgainNextTime()
    {
        StartTutorial();
        WaitForPhase(2, 4);
        WipeTheCobweb();
        WaitForPhase(4, 4);

        Engine.Scenes.LoadNow("Room");
        Host.Step();
        Assert.True(Engine.Run().Tutorial.bTutorial);
        Assert.Equal(1, Phase);
        Assert.Equal(0, Engine.Store.GetInt(GameData.TutorialKey, 0));
    }

    [Fact]
    public void WithTheTutorialDoneTheOverlayIsRemovedAndTheCountdownRuns()
    {
        EnterRoom(1, tutorialDone: true);
        Host.Step();
        Assert.False(Engine.Run().Tutorial.bTutorial);
        Assert.Null(Engine.FindObject("HandPointer"));
        Assert.False(Engine.FindScript<Tutorial>() is { Enabled: true });
        Assert.True(Room.btnHintsLeft!.Interactable);
        Host.AdvanceSeconds(3.1);
        Assert.Equal(284, Engine.Run().Level.TimeLeft);
    }

    // Rooms 2 and 3 hold nothing that a tap changes before other tasks are done (their doors and lids wait for what
    // goes in): the tutorial has no tap step there.
    [Theory]
    [InlineData(1, ItemActionType.changeSprite)]
    [InlineData(2, null)]
    [InlineData(3, null)]
    [InlineData(4, ItemActionType.changeSprite)]
    [InlineData(5, ItemActionType.changeSprite)]
    [InlineData(6, ItemActionType.rotate)]
    [InlineData(7, ItemActionType.changeSprite)]
    [InlineData(8, ItemActionType.changeSprite)]
    public void TheTapStepAsksForAnItemThatChangesWhenTappedThen(int room, ItemActionType? kind)
    {
        WipeAsShown(room);
        if (kind is null)
        {
            Assert.Null(Tut.F2Start);
            WaitForPhase(7, 12);
            return;
        }

        WaitForPhase(4, 5);
        var tapped = Tut.F2Start!.GetChild(0);
        var item = tapped.GetComponent<Item>()!;
        Assert.Equal(kind, item.itemActionType);
        var done = Engine.Run().Level.CompletedTasks;
        Host.TapObject(tapped);
        Assert.Equal(5, Phase);
        Host.AdvanceSeconds(1);

        Assert.Equal(done + 1, Engine.Run().Level.CompletedTasks);
        Assert.Equal(0, Heard("Error"));
        WaitForPhase(7, 8);
    }
}
