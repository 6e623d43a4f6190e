/*
 * Checks what items do where they lie: a picture turns upright, a blanket is swapped for its other
 * form at E7, and dirt fades once wiped. The first three tests follow each action frame by frame,
 * from the tap or message through the task report to the disabled collider or the object's
 * removal. The others check when a tap is refused, by a pause, a pop-up, a tool, the clock or the
 * tutorial, and that the last task pauses the room before it is reported. Each test changes the
 * state shared through Engine.Run() before it taps.
 */
using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tutorials;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Room.Items;

public sealed class ItemActionTests : SmallRoomFixture
{
    private readonly Item _picture;
    private readonly Item _blanket;
    private readonly Item _dirt;
    private readonly SceneObject _e7;

    public ItemActionTests()
    {
        _e7 = Anchor("E7", new Vector2(3, 0));
        _picture = AddCatalogueItem(1, "Picture1", new Vector2(-4, 2));
        _blanket = AddCatalogueItem(1, "Blanket_A", new Vector2(-1, -2));
        _dirt = AddCatalogueItem(1, "Dirt*1", new Vector2(4, -2));
        Host.Step();
    }

    [Fact]
    public void ATurnStartsAfterAPauseAndEndsExactlyUprightAndTwoTapsTurnItOnce()
    {
        Assert.Equal(-25f, _picture.Owner.Rotation, 3);
        Host.TapObject(_picture.Owner);
        Assert.True(GlowImage.Enabled);

        // A second tap right away, then the turn frame by frame from the first tap's release.
        var point = Host.ScreenPointOf(_picture.Owner);
        var angles = new List<float>();
        Host.Press(point);
        // Index 0 holds the angle after the press, 1 after the release and 2 after the first step
        // of the loop; the frame numbers below rest on this order.
        angles.Add(_picture.Owner.Rotation);
        Host.Release();
        angles.Add(_picture.Owner.Rotation);
        for (var i = 0; i < 20; i++)
        {
            Host.Step();
            angles.Add(_picture.Owner.Rotation);
        }
        Assert.Equal(1, ToolClicks);

        // Frames are 0.02 s: the turn begins in the third frame after the tap (0.05 s) and ends at the end
        // rotation ten frames (0.2 s) later, turning on every frame in between.
        var turning = angles.FindIndex(a => a > -24.9f);
        // Compared exactly, because the turn must finish on its end value and not merely near it.
        // With the start at index 2, that is index 11.
        var done = angles.FindIndex(a => a == 0.01f);
        Assert.Equal(2, turning);
        Assert.Equal(turning + 9, done);
        for (var i = turning + 1; i <= done; i++) Assert.True(angles[i] > angles[i - 1]);
        Assert.Equal(0.01f, angles[^1]);

        Assert.Single(Messages.Tasks);
        Assert.False(_picture.Owner.GetComponent<Collider>()!.Enabled);
        Assert.False(GlowImage.Enabled);
        Host.AdvanceSeconds(1);
        Assert.Single(Messages.Tasks);
        Assert.False(Engine.Run().Items.bCleaning);
    }

    [Fact]
    public void ATappedChangingItemIsReplacedAtOnceAtItsEndAnchorAndRemovedHalfASecondLater()
    {
        // Kept before the tap, because the task must report where the old blanket lay, not E7
        // where the new one appears.
        var at = _blanket.Owner.Position;
        Host.TapObject(_blanket.Owner);

        var replacement = Assert.Single(_e7.Children);
        Assert.Equal("Blanket_B", replacement.Name);
        Assert.Equal(_e7.Position, replacement.Position);
        Assert.Equal(new Vector3(35, 35, 1), replacement.LocalScale);
        Assert.False(replacement.GetComponent<Collider>()!.Enabled);
        // With its collider and its Item both off, the replacement cannot be tapped in turn.
        Assert.False(replacement.GetComponent<Item>()!.Enabled);
        Assert.Equal(at, Assert.Single(Messages.Tasks).Position);
        Assert.Equal(1, ToolClicks);
        // The old blanket is hidden at once but lives on for half a second, so the second tap
        // below meets an object that still exists and must add no task.
        Assert.False(_blanket.Owner.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(Engine.Run().Room.bTaskAnim);

        Host.TapObject(_blanket.Owner);
        Host.AdvanceSeconds(0.5);
        Assert.True(_blanket.Owner.IsDestroyed);
        Assert.False(replacement.IsDestroyed);
        Assert.Single(Messages.Tasks);
        Assert.False(Engine.Run().Items.bCleaning);
    }

    [Fact]
    public void WipedDirtWaitsFadesInTwentyStepsReportsAndGoesHalfASecondLater()
    {
        // Frames of 0.01 s, so that each wait of 0.05 s is five of them.
        Host.FrameSeconds = 0.01f;
        var renderer = _dirt.Owner.GetComponent<SpriteRenderer>()!;
        // The method is found by its name as text, so renaming it would break this only when the
        // test runs.
        _dirt.Owner.SendMessage("FadeOut_CleaningTool");
        Assert.False(_dirt.Owner.GetComponent<Collider>()!.Enabled);

        var alphas = new List<float>();
        while (Messages.Tasks.Count == 0 && alphas.Count < 200)
        {
            Host.Step();
            alphas.Add(renderer.Color.A);
        }
        var firstFade = alphas.FindIndex(a => a < 1);
        // Index i is read after (i + 1) frames, so the first fainter alpha is expected at index
        // 34: 35 frames, or 0.35 s.
        Assert.Equal(0.3 + 0.05, (firstFade + 1) * 0.01, 3);
        Assert.Equal(20, alphas.Distinct().Count(a => a < 1));
        // The first of the twenty steps has already been taken at firstFade, so its 0.05 s is
        // added back: 95 frames from index 34 to 129 make 0.95 s, and 1.0 s in all.
        Assert.Equal(1.0, (alphas.Count - 1 - firstFade) * 0.01 + 0.05, 3);

        // 0.49 s and then 0.02 s more close in on the half second from both sides.
        Host.AdvanceSeconds(0.49);
        Assert.False(_dirt.Owner.IsDestroyed);
        Host.AdvanceSeconds(0.02);
        Assert.True(_dirt.Owner.IsDestroyed);
    }

    public enum TapRefusal { Pause, PopUp, ToolOut, OutOfTime }

    [Theory]
    [InlineData(TapRefusal.Pause)]
    [InlineData(TapRefusal.PopUp)]
    [InlineData(TapRefusal.ToolOut)]
    [InlineData(TapRefusal.OutOfTime)]
    public void ATapIsDroppedSilentlyWhileTheRoomMayNotBeTouched(TapRefusal refusal)
    {
        switch (refusal)
        {
            case TapRefusal.Pause: Engine.Run().Room.bPause = true; break;
            case TapRefusal.PopUp: Engine.Run().Menus.activeMenu = "PopUpPause"; break;
            case TapRefusal.ToolOut: Engine.Run().Tools.activeToolNo = 1; break;
            case TapRefusal.OutOfTime: Engine.Run().Level.bOutOfTime = true; break;
        }
        Host.TapObject(_picture.Owner);
        Host.TapObject(_blanket.Owner);
        // Far longer than a turn needs, so a tap merely put off would show up too.
        Host.AdvanceSeconds(1);

        Assert.Equal(0, ToolClicks);
        Assert.Empty(Messages.Tasks);
        Assert.Equal(-25f, _picture.Owner.Rotation, 3);
        Assert.Equal(0, _e7.ChildCount);
    }

    [Fact]
    public void DuringTheTutorialsTapStepOnlyItsItemChanges()
    {
        var tutorialObject = new SceneObject("Tutorial");
        // Made inactive before the Tutorial is added; the test sets the instance, the flag and the
        // phase by hand.
        tutorialObject.SetActive(false);
        var tutorial = tutorialObject.AddComponent<Tutorial>();
        tutorial.F2Start = _blanket.Owner.Parent;
        Engine.Run().Tutorial.Instance = tutorial;
        Engine.Run().Tutorial.bTutorial = true;

        // Before its step (the wipe is shown), and another item during it, change nothing.
        Engine.Run().Tutorial.TutorialPhase = 2;
        Host.TapObject(_blanket.Owner);
        Engine.Run().Tutorial.TutorialPhase = 4;
        Host.TapObject(_picture.Owner);
        // One check covers both refused taps, the blanket's in phase 2 and the picture's in phase
        // 4.
        Assert.Empty(Messages.Tasks);

        // While the hand still shows it (3) as well as once it waits (4).
        Engine.Run().Tutorial.TutorialPhase = 3;
        Host.TapObject(_blanket.Owner);
        // The tap moves the tutorial from 3 straight to 5, past the waiting phase.
        Assert.Equal(5, Engine.Run().Tutorial.TutorialPhase);
        Assert.Equal("Blanket_B", Assert.Single(_e7.Children).Name);
        Assert.Single(Messages.Tasks);
    }

    // Whatever completes the room's last task stops the room before it reports.
    [Theory]
    [InlineData("turn")]
    [InlineData("change")]
    [InlineData("wipe")]
    public void TheLastTaskPausesTheRoomBeforeItReports(string how)
    {
        // With a total of one, the first task done is also the last.
        Engine.Run().Level.TotalTasks = 1;
        switch (how)
        {
            case "turn": Host.TapObject(_picture.Owner); break;
            case "change": Host.TapObject(_blanket.Owner); break;
            case "wipe": _dirt.Owner.SendMessage("FadeOut_CleaningTool"); break;
        }
        // Read before any time is advanced: the pause comes with the tap or wipe itself, not with
        // the report.
        Assert.True(Engine.Run().Room.bPause);
        // The wipe is the slowest, reporting after about 1.3 s. Work already begun must therefore
        // run on through the pause, or no task would arrive.
        Host.AdvanceSeconds(2);
        Assert.True(Assert.Single(Messages.Tasks).Paused);
    }
}
