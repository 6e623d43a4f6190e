/*
 * Checks the question asked before a restart or a trip to the map throws away progress. A helper
 * completes one task in room 1 and pauses; the tests then press a pause button and answer by
 * button or key. "No" must leave the same room behind the same pause pop-up, while "Yes" loads the
 * chosen scene. With no task done the question is skipped, and a level that ends meanwhile cancels
 * it.
 */
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Room;

public sealed class LeaveQuestionTests : RoomRulesFixture
{
    private SceneObject Question => Room.PopUpAreYouSure!;

    /// <summary>Plays room 1 with its first picture turned straight (one task done), then opens the pause pop-up.</summary>
    private SceneObject PauseWithATaskDone()
    {
        PlayRoom(1);
        var picture = Engine.FindObject("Picture1")!;
        Tap(picture);
        // Both conditions are needed: the count alone could be reached while the task animation
        // still runs.
        WaitFor(() => Engine.Run().Level.CompletedTasks == 1 && !Engine.Run().Room.bTaskAnim, 3, "the picture's turn and its stars' flight");
        Room.btnPauseClick();
        Host.AdvanceSeconds(3.2);
        return picture;
    }

    [Theory]
    [InlineData("ButtonReplay", "Room", "Start again?")]
    [InlineData("ButtonMap", "Map", "Leave the room?")]
    public void WithATaskDoneRestartAndMapAskAndNoKeepsTheRoomAsItWas(string button, string scene, string title)
    {
        var picture = PauseWithATaskDone();
        // Kept for comparing identity, because a restart loads a scene with the same name and only
        // a different room object proves it.
        var room = Room;
        var turned = picture.Rotation;
        // The room is paused, so the countdown can be compared exactly later.
        var time = Engine.Run().Level.TimeLeft;

        Tap(Button(Room.PopUpPause!, button));
        Host.AdvanceSeconds(0.5);
        Assert.True(IsOpen(Question));
        Assert.Equal(title, Room.txtAreYouSureTitle!.Text);
        Assert.Equal("Room", Engine.Scenes.ActiveSceneName);

        Tap(Button(Question, "ButtonNo"));
        Host.AdvanceSeconds(0.5);
        Assert.False(IsOpen(Question));
        Assert.True(IsOpen(Room.PopUpPause));
        Assert.Equal("PopUpPause", Engine.Run().Menus.activeMenu);
        Assert.Same(room, Room);
        Assert.Equal((1, turned, time), (Engine.Run().Level.CompletedTasks, picture.Rotation, Engine.Run().Level.TimeLeft));
        // One entry means that answering "No" left nothing of the question on the back-key stack.
        Assert.Equal(["btnPauseClick"], Engine.Run().Menus.EscapeButonFunctionStack);

        // Asked again, "Yes" goes: a restart sets the room up afresh.
        Tap(Button(Room.PopUpPause!, button));
        Host.AdvanceSeconds(0.5);
        Tap(Button(Question, "ButtonYes"));
        Host.Step();
        Assert.Equal(scene, Engine.Scenes.ActiveSceneName);
        if (scene == "Room")
        {
            Assert.NotSame(room, Room);
            Assert.Equal(0, Engine.Run().Level.CompletedTasks);
        }
    }

    // The last completion, under way when the player paused, ends while the question is asked: the level's end takes
    // over from both pop-ups, and no "Yes" is left to throw the finished room away.
    [Fact]
    public void TheRoomsLastTaskReportedWhileTheQuestionIsAskedTakesTheQuestionAway()
    {
        PauseWithATaskDone();
        Tap(Button(Room.PopUpPause!, "ButtonReplay"));
        Host.AdvanceSeconds(0.5);
        Assert.True(IsOpen(Question));

        while (Engine.Run().Level.CompletedTasks < Engine.Run().Level.TotalTasks) Room.Owner.SendMessage("TaskCompleted", System.Numerics.Vector3.Zero);
        WaitFor(() => IsOpen(Room.PopUpLevelCompleted), 2, "the level's end");
        Assert.False(Question.ActiveSelf);
        Assert.False(Room.PopUpPause!.ActiveSelf);
        Assert.Equal(["btnPauseClick"], Engine.Run().Menus.EscapeButonFunctionStack);
        var room = Room;
        // The handler is called directly because its button is hidden by now; the same room object
        // after a step shows the late answer was ignored.
        Room.btnLeaveYes();
        Host.Step();
        Assert.Same(room, Room);
    }

    [Fact]
    public void WithNothingDoneRestartGoesAtOnce()
    {
        // No picture is turned here, so there is no progress to lose and the tap leads straight to
        // a new room.
        PlayRoom(1);
        var room = Room;
        Room.btnPauseClick();
        Host.AdvanceSeconds(3.2);

        Tap(Button(Room.PopUpPause!, "ButtonReplay"));
        Assert.False(Question.ActiveSelf);
        Host.Step();
        Assert.NotSame(room, Room);
    }

    [Fact]
    public void TheBackKeyAnswersNoAndEnterAnswersYes()
    {
        PauseWithATaskDone();
        Tap(Button(Room.PopUpPause!, "ButtonMap"));
        Host.AdvanceSeconds(0.5);

        // Escape must answer only the question: the pause pop-up beneath stays open and the scene
        // is unchanged.
        Host.PressKey(KeyCode.Escape);
        Host.AdvanceSeconds(0.5);
        Assert.False(IsOpen(Question));
        Assert.True(IsOpen(Room.PopUpPause));
        Assert.Equal("Room", Engine.Scenes.ActiveSceneName);

        // The question is opened a second time because the first was used up by "No".
        Tap(Button(Room.PopUpPause!, "ButtonMap"));
        Host.AdvanceSeconds(0.5);
        Host.PressKey(KeyCode.Enter);
        Host.Step();
        Assert.Equal("Map", Engine.Scenes.ActiveSceneName);
    }
}
