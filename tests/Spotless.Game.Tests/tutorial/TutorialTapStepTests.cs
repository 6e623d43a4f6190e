/*
 * Takes a fresh player through the tutorial's wipe and then its tap step in each of the eight
 * rooms. WipeAsShown enters the room and drags the tool as the pointer shows, which leads to phase
 * 3; the theory then checks which item is asked for, or that the step is left out.
 */
using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Room;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Tests.Tutorials;

public sealed class TutorialTapStepTests : RoomRulesFixture
{
    private Tutorial Tut => Tutorial.Instance!;

    private void WaitForPhase(int phase, double seconds) => WaitFor(() => Tutorial.TutorialPhase == phase, seconds, "phase " + phase);

    /// <summary>A fresh player enters the room first and follows the pointer through the wipe.</summary>
    private void WipeAsShown(int room)
    {
        EnterRoom(room, tutorialDone: false);
        var tool1 = Engine.FindObject("Tool01Mask")!.GetChild(0).GetComponent<CleaningTool>()!;
        WaitForPhase(2, 4);
        // NaN equals nothing, itself included, so the first reading can never count as standing
        // still.
        var last = new Vector3(float.NaN);
        var still = 0;
        // The tool counts as back once its position has stayed the same for six checks running and
        // no tool is active; a short pause in its movement is not enough.
        WaitFor(() =>
        {
            var now = tool1.Owner.Position;
            still = now == last ? still + 1 : 0;
            last = now;
            return still >= 6 && CleaningTool.activeToolNo == 0;
        }, 1.5, "tool 1 back in its slot");
        DragTo(tool1.Owner, Tut.F1End!.GetChild(0).Position);
        Assert.Equal(3, Tutorial.TutorialPhase);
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
            // With no item to tap there is no start point either, and the tutorial must reach
            // phase 7 without any input.
            Assert.Null(Tut.F2Start);
            WaitForPhase(7, 12);
            return;
        }

        WaitForPhase(4, 5);
        var tapped = Tut.F2Start!.GetChild(0);
        var item = tapped.GetComponent<Item>()!;
        Assert.Equal(kind, item.itemActionType);
        // Read before the tap, because tasks done in the wipe may already be counted.
        var done = GameData.CompletedTasks;
        Host.TapObject(tapped);
        // The phase moves on with the tap itself, while the task is checked only after a second,
        // which leaves time for the item to change.
        Assert.Equal(5, Tutorial.TutorialPhase);
        Host.AdvanceSeconds(1);

        Assert.Equal(done + 1, GameData.CompletedTasks);
        Assert.Equal(0, Heard("Error"));
        WaitForPhase(7, 8);
    }
}
