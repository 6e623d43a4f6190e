/*
 * Checks pausing and resuming a room, the options menu with its auto-hide, the sound switch and
 * the more-apps pop-up. Pause can come from a button, a key or the loss of the window, and all of
 * these lead to the same pop-up. The tests follow the pause flag, the countdown, the touch
 * blockers and the stack of back-key handlers, which have to stay in step while pop-ups open,
 * close and overlap. Some tests set run flags or send task messages directly to reach a state
 * without playing to it.
 */
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Audio;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Room;

public sealed class PauseTests : RoomRulesFixture
{
    /// <summary>
    /// The toggle is the parent of the background image, and only that image is mirrored when the
    /// menu opens.
    /// </summary>
    private SceneObject Toggle => Room.BtnMenuBG!.Owner.Parent!;

    private SceneObject OptionsButton(string name) => Button(Room.animMoreOptionsMenu!.Owner, name);

    private void OpenOptions()
    {
        Tap(Toggle);
        Assert.True(Engine.Run().Room.bMoreOptionsMenu);
        // Lets the menu finish opening before its buttons are tapped; these 0.4 s count towards
        // the auto-hide.
        Host.AdvanceSeconds(0.4);
    }

    /// <summary>
    /// The pop-ups' blocker on the canvas, separate from the fixture's Blocker, which belongs to
    /// the room.
    /// </summary>
    private CanvasGroup PopUpBlocker => Engine.FindPath("Canvas/BlockAll")!.GetComponent<CanvasGroup>()!;

    /// <summary>
    /// True only when the object is inactive, after the closing animation. IsOpen turns false as
    /// soon as the close begins, so the two differ while a pop-up is closing. A null pop-up does
    /// not count as closed.
    /// </summary>
    private bool Closed(SceneObject? popUp) => popUp is { ActiveSelf: false };

    [Fact]
    public void PauseFromTheOpenOptionsMenuClosesItAndThePopUpTakesTouchesOnceOpen()
    {
        PlayRoom(1);
        OpenOptions();
        // A scale of -1 marks the menu as open and 1 as closed.
        Assert.Equal(-1, Room.BtnMenuBG!.Owner.LocalScale.X);
        var clicks = Clicks;

        Tap(OptionsButton("BtnPause"));
        Assert.True(Engine.Run().Room.bPause);
        Assert.False(Engine.Run().Room.bMoreOptionsMenu);
        Assert.Equal(1, Room.BtnMenuBG.Owner.LocalScale.X);
        // One press closes the menu and opens the pop-up but makes a single click.
        Assert.Equal(clicks + 1, Clicks);
        Assert.True(IsOpen(Room.PopUpPause));
        Assert.Equal("PopUpPause", Engine.Run().Menus.activeMenu);

        // Blocked while it opens, and no longer: the room's own blocker is never on.
        var time = Engine.Run().Level.TimeLeft;
        Assert.True(PopUpBlocker.BlocksTouches);
        Assert.False(Blocker.BlocksTouches);
        WaitFor(() => Room.PopUpPause!.GetComponent<Engine.Animation.AnimationStateMachine>()!.CurrentStateName == "Open", 0.5, "the pop-up open");
        Assert.False(PopUpBlocker.BlocksTouches);
        Assert.False(Blocker.BlocksTouches);
        Tap(Button(Room.PopUpPause!, "ButtonResume"));
        Assert.False(IsOpen(Room.PopUpPause));
        // No time may pass between the pause and the start of the close.
        Assert.Equal(time, Engine.Run().Level.TimeLeft);
    }

    [Fact]
    public void ResumeGivesThePlayBackTheMomentThePopUpHasGoneAndNoSecondIsLostMeanwhile()
    {
        PlayRoom(1);
        Room.btnPauseClick();
        Host.AdvanceSeconds(0.5);
        var clicks = Clicks;
        var time = Engine.Run().Level.TimeLeft;

        Tap(Button(Room.PopUpPause!, "ButtonResume"));
        Assert.Equal(clicks + 1, Clicks);
        Assert.False(IsOpen(Room.PopUpPause));
        // Every frame of the close: still paused and blocked, and the countdown stands; then both at once.
        while (!Closed(Room.PopUpPause))
        {
            // Checked before each step, so an early release of either flag fails on the very frame
            // it happens.
            Assert.True(Engine.Run().Room.bPause);
            Assert.True(PopUpBlocker.BlocksTouches);
            Host.Step();
        }
        Assert.False(Engine.Run().Room.bPause);
        Assert.False(PopUpBlocker.BlocksTouches);
        Assert.False(Blocker.BlocksTouches);
        Assert.Equal(time, Engine.Run().Level.TimeLeft);
    }

    /// <summary>
    /// Ways to press pause or resume. Escape is used only for pausing, because the back key does
    /// nothing on an open pause pop-up.
    /// </summary>
    public enum Press
    {
        Button,
        Escape,
        P,
    }

    // Pause, resume and play again, all within a second, as a player who paused by mistake does.
    [Theory]
    [InlineData(Press.Button, Press.Button)]
    [InlineData(Press.Escape, Press.Button)]
    [InlineData(Press.P, Press.P)]
    [InlineData(Press.Escape, Press.P)]
    [InlineData(Press.Button, Press.P)]
    public void PauseResumeAndPlayAgainWithinASecond(Press pause, Press resume)
    {
        PlayRoom(1);
        OpenOptions();
        var time = Engine.Run().Level.TimeLeft;
        var picture = Engine.FindObject("Picture1")!.GetComponent<Spotless.Game.Room.Items.Item>()!;
        // Unscaled time is used so that the span is measured whatever the game does to its time
        // scale.
        var start = Engine.Clock.UnscaledTime;

        switch (pause)
        {
            case Press.Button: Tap(OptionsButton("BtnPause")); break;
            case Press.Escape: Host.PressKey(KeyCode.Escape); break;
            case Press.P: Host.PressKey(KeyCode.P); break;
        }
        Assert.True(IsOpen(Room.PopUpPause));
        // Pressed at once: the button waits for the pop-up to be open (a player would see it still growing), a key is kept.
        if (resume == Press.P) Host.PressKey(KeyCode.P);
        else
        {
            // A tap made while the blocker is on would be swallowed, so the button case waits for
            // it to go off.
            WaitFor(() => !PopUpBlocker.BlocksTouches, 0.5, "the pop-up open");
            Tap(Button(Room.PopUpPause!, "ButtonResume"));
        }
        WaitFor(() => Closed(Room.PopUpPause), 1, "the pop-up gone");

        Host.TapObject(picture.Owner);
        Assert.True(Engine.Clock.UnscaledTime - start < 1, "it took over a second");
        Host.AdvanceSeconds(0.5);
        // The item being disabled and the count of 1 prove the tap straight after the resume
        // reached the picture.
        Assert.False(picture.Enabled);
        Assert.Equal(1, Engine.Run().Level.CompletedTasks);
        // Less than a second of play plus the half second above may cost one tick of the countdown
        // at most.
        Assert.InRange(Engine.Run().Level.TimeLeft, time - 1, time);
    }

    [Fact]
    public void TheBackKeyPausesThePlayAndDoesNothingMoreWhilePaused()
    {
        PlayRoom(1);
        Host.PressKey(KeyCode.Escape);
        Assert.True(IsOpen(Room.PopUpPause));
        // Waits well past the opening, so the second press is not ignored merely because the
        // pop-up is still moving.
        Host.AdvanceSeconds(3.2);
        var opened = Log.Count("Menu opened");

        Host.PressKey(KeyCode.Escape);
        Host.AdvanceSeconds(0.5);
        Assert.True(IsOpen(Room.PopUpPause));
        Assert.Equal(opened, Log.Count("Menu opened"));
        // The room's own entry stays on the stack after the press, ready for the next pause.
        Assert.Equal(new[] { "btnPauseClick" }, Engine.Run().Menus.EscapeButonFunctionStack.ToArray());
    }

    public enum Refusal
    {
        Paused,
        Tutorial,
        RoomFinished,
    }

    /// <summary>
    /// Each case sets only the run state, with no pop-up behind it, so whatever opens afterwards
    /// comes from the handlers called here. An existing pause refuses a second pause but allows
    /// more apps; the tutorial and a finished room refuse both.
    /// </summary>
    [Theory]
    [InlineData(Refusal.Paused, true)]
    [InlineData(Refusal.Tutorial, false)]
    [InlineData(Refusal.RoomFinished, false)]
    public void RefusedPressesDoNothingAndMakeNoSound(Refusal refusal, bool moreAppsWorks)
    {
        PlayRoom(1);
        switch (refusal)
        {
            case Refusal.Paused: Engine.Run().Room.bPause = true; break;
            case Refusal.Tutorial: Engine.Run().Tutorial.bTutorial = true; break;
            case Refusal.RoomFinished: Engine.Run().Level.CompletedTasks = Engine.Run().Level.TotalTasks; break;
        }
        var clicks = Clicks;
        Room.btnPauseClick();
        Host.Step();
        Assert.False(Room.PopUpPause!.ActiveSelf);
        Assert.Equal(clicks, Clicks);

        Room.btnMoreAppsClick();
        Host.Step();
        Assert.Equal(moreAppsWorks, Room.PopUpCrossPromotion!.ActiveSelf);
        Assert.Equal(moreAppsWorks ? clicks + 1 : clicks, Clicks);
        // More apps puts its closing handler on top of the room's entry, which makes 2; a refused
        // press leaves the single entry.
        Assert.Equal(moreAppsWorks ? 2 : 1, Engine.Run().Menus.EscapeButonFunctionStack.Count);
    }

    // The sparkles of a task just done fly on under the pop-up; only more apps waits for them, as before.
    [Fact]
    public void APausePressedDuringATaskAnimationPausesAtOnce()
    {
        PlayRoom(1);
        // Set by hand, so the flag stays on for the whole test and more apps keeps being refused.
        Engine.Run().Room.bTaskAnim = true;
        Host.PressKey(KeyCode.Escape);
        Assert.True(Engine.Run().Room.bPause);
        Assert.True(IsOpen(Room.PopUpPause));
        Room.btnMoreAppsClick();
        Host.Step();
        Assert.False(Room.PopUpCrossPromotion!.ActiveSelf);
    }

    // Paused while the room's last completion was still under way: its end takes over from the pause.
    [Fact]
    public void TheRoomsLastTaskReportedUnderThePausePopUpEndsTheLevel()
    {
        PlayRoom(1);
        // Starts at 1 so that one task is left: with 10 tasks this would report 9, and the message
        // sent under the pop-up would be the last.
        for (var i = 1; i < Engine.Run().Level.TotalTasks; i++) Room.Owner.SendMessage("TaskCompleted", System.Numerics.Vector3.Zero);
        Engine.Run().Room.bTaskAnim = true;
        Room.btnPauseClick();
        Host.AdvanceSeconds(0.5);
        Assert.True(IsOpen(Room.PopUpPause));

        Room.Owner.SendMessage("TaskCompleted", System.Numerics.Vector3.Zero);
        Host.Step();
        Assert.False(IsOpen(Room.PopUpPause));
        WaitFor(() => IsOpen(Room.PopUpLevelCompleted), 2, "the level's end");
        Assert.False(Room.PopUpPause!.ActiveSelf);
        // The level's end keeps the room paused although the pause pop-up has been taken away.
        Assert.True(Engine.Run().Room.bPause);
    }

    [Fact]
    public void TheOptionsMenuHidesAfterFiveSecondsOfPlayNotCountingPausedTime()
    {
        PlayRoom(1);
        OpenOptions();
        // With the 0.4 s from opening this makes 4.8 s, just under the limit; the next 0.3 s
        // brings it to 5.1 s.
        Host.AdvanceSeconds(4.4);
        Assert.True(Engine.Run().Room.bMoreOptionsMenu);
        Host.AdvanceSeconds(0.3);
        Assert.False(Engine.Run().Room.bMoreOptionsMenu);
        Assert.Equal(1, Log.Count("HIDE MORE OPTIONS"));
        Assert.Equal(1, Room.BtnMenuBG!.Owner.LocalScale.X);
        // The flag drops when the hiding begins, and the animation needs this long to reach its
        // hidden state.
        Host.AdvanceSeconds(0.4);
        Assert.Equal("Hidden", Room.animMoreOptionsMenu!.CurrentStateName);

        // Opened again, then paused for a while: only the running half-seconds count.
        OpenOptions();
        // 0.4 s and 1.6 s make 2 s of play before the pause. The 10 s paused add nothing, 2.6 s
        // more gives 4.6 s with the menu still open, and the last 1.2 s passes five.
        Host.AdvanceSeconds(1.6);
        Engine.Run().Room.bPause = true;
        Host.AdvanceSeconds(10);
        Assert.True(Engine.Run().Room.bMoreOptionsMenu);
        Engine.Run().Room.bPause = false;
        Host.AdvanceSeconds(2.6);
        Assert.True(Engine.Run().Room.bMoreOptionsMenu);
        Host.AdvanceSeconds(1.2);
        Assert.False(Engine.Run().Room.bMoreOptionsMenu);
        Assert.Equal(2, Log.Count("HIDE MORE OPTIONS"));
    }

    [Fact]
    public void TheToggleClosesTheMenuAndItsAutoHide()
    {
        PlayRoom(1);
        OpenOptions();
        Tap(Toggle);
        Assert.False(Engine.Run().Room.bMoreOptionsMenu);
        Assert.Equal(1, Room.BtnMenuBG!.Owner.LocalScale.X);
        // Longer than the whole auto-hide delay, so a timer that outlived the toggle would show up
        // in the log.
        Host.AdvanceSeconds(6);
        Assert.Equal(0, Log.Count("HIDE MORE OPTIONS"));
        Assert.Equal("Hidden", Room.animMoreOptionsMenu!.CurrentStateName);
    }

    [Fact]
    public void TheSoundSwitchClicksOnlyWhenItTurnsTheSoundOn()
    {
        PlayRoom(1);
        OpenOptions();
        var clicks = Clicks;
        var sound = OptionsButton("BtnSound");

        Tap(sound);
        Assert.Equal(0, Engine.Run().Sound.soundOn);
        // The choice is stored at once, and the default of -1 shows that an entry was really
        // written.
        Assert.Equal(0, Engine.Store.GetInt("SoundOn", -1));
        Assert.Same(Room.SoundOff, Room.BtnSoundIcon!.Sprite);
        // Switching off makes no click; switching on makes one, since the sound is back by then.
        Assert.Equal(clicks, Clicks);

        Tap(sound);
        Assert.Equal(1, Engine.Run().Sound.soundOn);
        Assert.Same(Room.SoundOn, Room.BtnSoundIcon.Sprite);
        Assert.Equal(clicks + 1, Clicks);
    }

    [Fact]
    public void MoreAppsOpensOverThePauseAndItsBackKeyEntryLeavesOnlyByTheBackKey()
    {
        PlayRoom(1);
        Room.btnPauseClick();
        Host.AdvanceSeconds(3.2);

        Room.btnMoreAppsClick();
        Host.Step();
        Assert.True(IsOpen(Room.PopUpCrossPromotion));
        // The new handler must be on top, because the back key takes the top entry first.
        Assert.Equal("btnCloseMoreAppsClick", Engine.Run().Menus.EscapeButonFunctionStack.Peek());
        Host.AdvanceSeconds(0.5);

        // Its own close button leaves the entry on the stack.
        Tap(Button(Room.PopUpCrossPromotion!, "ButtonClose"));
        Assert.False(IsOpen(Room.PopUpCrossPromotion));
        Assert.Equal(2, Engine.Run().Menus.EscapeButonFunctionStack.Count);
        // The closing handler logs the entry on top of the stack, here its own name since the
        // button took nothing off.
        Assert.Equal(1, Log.Count("btnCloseMoreAppsClick"));
        Host.AdvanceSeconds(0.8);
        // The pause pop-up is still up under it: the room stays paused.
        Assert.True(Engine.Run().Room.bPause);

        // The back key then takes it once more, and changes nothing else.
        Host.PressKey(KeyCode.Escape);
        // Escape takes the leftover entry off, leaving only the room's own.
        Assert.Equal(new[] { "btnPauseClick" }, Engine.Run().Menus.EscapeButonFunctionStack.ToArray());
        // The entry is taken off before it runs: what lies below it is logged.
        Assert.Equal(1, Log.Count("btnPauseClick"));
        Host.AdvanceSeconds(0.8);
        // The repeated close must not lift a pause that belongs to the pop-up beneath.
        Assert.True(Engine.Run().Room.bPause);
        Assert.True(IsOpen(Room.PopUpPause));
    }

    // The entry left by the pop-up's own close button closes nothing the second time: a pop-up that is not open
    // would hold the screen's blocker on for good, over the level-end pop-up too.
    [Fact]
    public void TheBackKeysLeftOverCloseOfMoreAppsLeavesTheLevelEndPopUpTouchable()
    {
        PlayRoom(1);
        Room.btnMoreAppsClick();
        Host.AdvanceSeconds(0.5);
        // Closing by the button leaves the handler on the stack, which sets up the late Escape
        // below.
        Tap(Button(Room.PopUpCrossPromotion!, "ButtonClose"));
        Host.AdvanceSeconds(1);
        // Reports every task as done, so the level ends with the leftover entry still waiting.
        for (var i = 0; i < Engine.Run().Level.TotalTasks; i++) Room.Owner.SendMessage("TaskCompleted", System.Numerics.Vector3.Zero);
        Host.AdvanceSeconds(1.5);
        Assert.True(IsOpen(Room.PopUpLevelCompleted));

        Host.PressKey(KeyCode.Escape);
        Host.AdvanceSeconds(1);

        Assert.False(Room.PopUpCrossPromotion!.ActiveSelf);
        var next = Button(Room.PopUpLevelCompleted!, "ButtonNextRoom");
        // A hit test at the button's own screen position finds whatever would receive the touch,
        // so a blocker left on shows up as the object hit. A child of the button is accepted as
        // well.
        var hit = Engine.Input.HitTest(Host.ScreenPointOf(next));
        Assert.True(hit is not null && (hit == next || hit.IsChildOf(next)), $"the next-room button is covered by {hit?.Path}");
    }

    [Fact]
    public void LosingTheWindowPausesTheRoomAsThePauseButtonWould()
    {
        PlayRoom(1);
        var time = Engine.Run().Level.TimeLeft;
        Host.LoseFocus();
        Assert.True(Engine.Run().Room.bPause);
        Assert.True(IsOpen(Room.PopUpPause));
        Host.AdvanceSeconds(5);
        // The countdown must stand still for the whole time the window is away.
        Assert.Equal(time, Engine.Run().Level.TimeLeft);

        Host.RegainFocus();
        Host.AdvanceSeconds(1);
        // Getting the window back does not resume play; the player has to do that.
        Assert.True(IsOpen(Room.PopUpPause));
    }

    [Fact]
    public void LosingTheWindowDuringATaskAnimationPausesAtOnce()
    {
        PlayRoom(1);
        Engine.Run().Room.bTaskAnim = true;
        Host.LoseFocus();
        Assert.True(Engine.Run().Room.bPause);
        Assert.True(IsOpen(Room.PopUpPause));
        // Cleared by hand, as no real animation is running that would end and do it.
        Engine.Run().Room.bTaskAnim = false;

        // Back with the player, the room leaves the pause to the pop-up's own buttons.
        Host.RegainFocus();
        Room.btnResumeGameClick();
        Host.AdvanceSeconds(1);
        Assert.False(Engine.Run().Room.bPause);
        Assert.False(IsOpen(Room.PopUpPause));
    }

    [Fact]
    public void LosingTheWindowInTheTutorialLeavesItRunning()
    {
        // Enters with the tutorial not yet done, the one state here in which losing the window
        // must not pause.
        EnterRoom(1, tutorialDone: false);
        Host.AdvanceSeconds(2.1);
        Host.LoseFocus();
        Host.AdvanceSeconds(1);
        Assert.False(Engine.Run().Room.bPause);
        Assert.False(Room.PopUpPause!.ActiveSelf);
        // The countdown still reads 285 after 3.1 s, so the room being unpaused costs the player
        // no time in the tutorial.
        Assert.Equal(285, Engine.Run().Level.TimeLeft);
    }
}
