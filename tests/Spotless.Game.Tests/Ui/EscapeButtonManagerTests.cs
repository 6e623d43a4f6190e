/*
 * Checks which operation the back key runs in each scene and how the stack of pending operations
 * changes. Load starts a small scene, Back presses Escape, and the results are read from the run's
 * stack and from the calls the camera's receiver recorded. A press is followed by a rest, so tests
 * that need a second one either advance the clock by 2.05 seconds or load a scene.
 */
using Spotless.Engine.Input;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Ui;

public sealed class EscapeButtonManagerTests : PopUpScenesTestBase
{
    /// <summary>
    /// A Stack enumerates from its top, so expected lists name the next operation first.
    /// </summary>
    private Stack<string> Stack => Engine.Run().Menus.EscapeButonFunctionStack;

    private void Back() => Host.PressKey(KeyCode.Escape);

    [Theory]
    [InlineData("Home", "ExitGame")]
    [InlineData("Map", "btnBackClick")]
    [InlineData("Room", "btnPauseClick")]
    public void EachSceneStartsWithItsBackOperation(string scene, string operation)
    {
        // This entry must be gone after the load, which shows that a scene replaces the stack and
        // does not add to it.
        Stack.Push("left over");
        Load(scene);
        Assert.Equal([operation], Stack);
        Back();
        Assert.Equal([operation], Camera.Calls);
        Assert.True(Log.Contains("1    " + operation));
    }

    [Fact]
    public void APressIsFollowedByTwoSecondsOfRestThatASceneLoadEnds()
    {
        Load("Map");
        EscapeButtonManager.AddEscapeButonFunction(Engine.Run(), "btnCloseMoreAppsClick", "");
        Back();
        // Falls within the rest, so btnBackClick stays on the stack until the press after 2.05
        // seconds.
        Back();
        Assert.Equal(["btnCloseMoreAppsClick"], Camera.Calls);
        Host.AdvanceSeconds(2.05);
        Back();
        Assert.Equal(["btnCloseMoreAppsClick", "btnBackClick"], Camera.Calls);
        Assert.Empty(Stack);
        Back();
        Assert.Equal(2, Camera.Calls.Count);

        // The rest begun by the last accepted press is still running; without the load ending it,
        // the next press would do nothing.
        Load("Home");
        Assert.False(Escape.bDisableEsc);
        Back();
        Assert.Equal("ExitGame", Camera.Calls[^1]);
    }

    [Fact]
    public void InTheRoomThePauseEntryStaysWhileAnEntryAboveItIsTaken()
    {
        Load("Room");
        Back();
        Assert.Equal(["btnPauseClick"], Stack);
        EscapeButtonManager.AddEscapeButonFunction(Engine.Run(), "btnCloseMoreAppsClick", "");
        Host.AdvanceSeconds(2.05);
        Back();
        // The added entry was popped when taken, while btnPauseClick survives being taken, so the
        // room can be paused again.
        Assert.Equal(["btnPauseClick"], Stack);
        Host.AdvanceSeconds(2.05);
        Back();
        Assert.Equal(["btnPauseClick", "btnCloseMoreAppsClick", "btnPauseClick"], Camera.Calls);
    }

    [Fact]
    public void APopUpsCloseEntryGoesToTheCanvasAndIsPoppedByTheClose()
    {
        Load("Map");
        Menus.ShowPopUpMenu(PopUp("PopUpA"));
        Host.AdvanceSeconds(0.5);
        Back();
        // The entry is popped at once, but the pop-up stays active until its closing animation
        // ends, hence the wait below.
        Assert.Equal(["btnBackClick"], Stack);
        Assert.True(Log.Contains("ClosePopUpMenuEsc"));
        Assert.True(Host.RunUntil(() => !PopUp("PopUpA").ActiveSelf, 1));
        Assert.Empty(Camera.Calls);
    }

    [Fact]
    public void ACloseEntryWhosePopUpIsMissingStaysOnTheStack()
    {
        Load("Map");
        EscapeButtonManager.AddEscapeButonFunction(Engine.Run(), "ClosePopUpMenuEsc", "PopUpNowhere");
        Back();
        Assert.Equal(["ClosePopUpMenuEsc*PopUpNowhere", "btnBackClick"], Stack);
    }

    [Fact]
    public void EntriesAreTheOperationAloneOrWithItsArgumentAfterAStar()
    {
        EscapeButtonManager.AddEscapeButonFunction(Engine.Run(), "btnBackClick", "");
        EscapeButtonManager.AddEscapeButonFunction(Engine.Run(), "ClosePopUpMenuEsc", "PopUpHelp");
        Assert.Equal(["ClosePopUpMenuEsc*PopUpHelp", "btnBackClick"], Stack);
    }
}
