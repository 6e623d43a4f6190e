/*
 * Checks the tutorial's caption and its skip button in a running room. One test lets the autoplay
 * driver play from the first scene and collects the captions as they change; the others enter a
 * room directly with the tutorial not yet done. They follow progress through the run's
 * TutorialPhase, where 4 is the tap step, 6 the drag demonstration, 10 the hint pressed and 100
 * the end.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Boot;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Room;
using Spotless.Game.Tests.Room.Items;
using Spotless.Game.Tutorials;
using Spotless.Tools.Autoplay;

namespace Spotless.Game.Tests.Tutorials;

public sealed class TutorialWordsTests : RoomRulesFixture
{
    private TutorialCaption Caption => Engine.FindScript<TutorialCaption>()!;

    private SceneObject Panel => Caption.panel!;

    [Fact]
    public void TheCaptionNamesEachStepAsTheAutoplayFollowsTheHandAndGoesWithTheHint()
    {
        GameBootstrap.Configure(Engine, new GameSettings { Mute = true, StartRoom = 1, LastRoom = 1, Driver = new AutoplayDriver() });
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);

        var shown = new List<string>();
        var hiddenFromTheHint = true;
        var over = Host.RunUntil(() =>
        {
            // Until the room is active with a live tutorial there is no caption to read, so these
            // frames are passed over.
            if (Engine.Scenes.ActiveSceneName != "Room" || Engine.Run().Tutorial.Instance is not Tutorial { IsDestroyed: false }) return false;
            if (Engine.Run().Tutorial.TutorialPhase == 100) return true;
            var visible = Panel.ActiveInHierarchy;
            var text = Caption.txtCaption!.Text;
            // Adds a text only when it differs from the last one, so a caption that stands for
            // many frames counts once, while one that came back after another would be listed
            // twice.
            if (visible && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
            // One visible frame from phase 10 on turns this false for good.
            if (Engine.Run().Tutorial.TutorialPhase >= 10) hiddenFromTheHint &= !visible;
            return false;
        }, maxSeconds: 120);

        Assert.True(over);
        Assert.Equal([TutorialTexts.Wipe, "Tap the blanket to spread it out", "Drag the candle to its place", TutorialTexts.Hint], shown);
        Assert.True(hiddenFromTheHint);
        var words = Caption.Owner;
        Host.Step();
        Assert.False(words.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(ItemTemplatesTests.Rooms), MemberType = typeof(ItemTemplatesTests))]
    public void EveryRoomsTutorialNamesTheItemsItShows(int room)
    {
        EnterRoom(room, tutorialDone: false);
        Host.Step();
        var tutorial = Engine.FindScript<Tutorial>()!;

        // TextAt takes the phase, so the words of later steps can be read without playing up to
        // them.
        Assert.NotEqual(TutorialTexts.DragAny, Caption.TextAt(6));
        if (tutorial.F2Start is { ChildCount: > 0 }) Assert.NotEqual(TutorialTexts.TapAny, Caption.TextAt(4));
        // Without a tap step the wipe leads straight to the drag.
        else Assert.Equal(Caption.TextAt(6), Caption.TextAt(4));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkipEndsTheTutorialAsIfItWereDoneAndPutsBackWhatTheHandShows(bool duringTheDrag)
    {
        EnterRoom(1, tutorialDone: false);
        Host.Step();
        var tutorial = (Tutorial)Engine.Run().Tutorial.Instance!;
        var duster = Engine.FindObject("Tool01Mask")!.GetChild(0).GetComponent<CleaningTool>()!;
        var item = tutorial.F3Start!.GetChild(0).GetComponent<Item>()!;
        var itemStart = item.Owner.Position;
        if (duringTheDrag)
        {
            // The phase is set and the running routines stopped before TutorialProgress starts
            // again, so that it begins at the drag and no earlier sequence moves the hand as well.
            // The item must then have left its start, or the check that skipping puts it back
            // would prove nothing.
            Engine.Run().Tutorial.TutorialPhase = 6;
            tutorial.StopAllRoutines();
            tutorial.StartRoutine(nameof(Tutorial.TutorialProgress));
            Host.AdvanceSeconds(4.5);
            Assert.NotEqual(itemStart, item.Owner.Position);
        }
        else
        {
            // By now the hand carries the duster as its child, so skipping has a tool to send
            // home.
            Host.AdvanceSeconds(1.6);
            Assert.Same(tutorial.animPointer!.Owner, duster.Owner.Parent);
        }

        var words = Caption.Owner;
        Tap(Engine.FindObject("ButtonSkip")!);

        Assert.False(Engine.Run().Tutorial.bTutorial);
        Assert.Equal(100, Engine.Run().Tutorial.TutorialPhase);
        Assert.Equal(1, Engine.Store.GetInt(GameData.TutorialKey, 0));
        Assert.True(Room.btnHintsLeft!.Interactable);
        Host.AdvanceSeconds(1.5);
        Assert.False(words.ActiveInHierarchy);
        Assert.False(duster.IsDestroyed);
        // Back under its slot, with 0 for no tool in use.
        Assert.Equal(("Tool01Mask", 0), (duster.Owner.Parent!.Name, Engine.Run().Tools.activeToolNo));
        Assert.True(Vector3.Distance(itemStart, item.Owner.Position) < 1e-3f);
        Assert.Equal(GameLayers.Default, item.Owner.GetComponent<SpriteRenderer>()!.SortingLayerName);

        // The room plays on as after a finished tutorial: the countdown runs and the pause opens.
        var time = Engine.Run().Level.TimeLeft;
        Host.AdvanceSeconds(2.1);
        Assert.True(Engine.Run().Level.TimeLeft < time);
        Room.btnPauseClick();
        Host.Step();
        Assert.True(IsOpen(Room.PopUpPause));
    }
}
