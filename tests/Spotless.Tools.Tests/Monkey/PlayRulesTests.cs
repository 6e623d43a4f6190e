/*
 * Checks the monkey's rules about items, task reports, counters and touch locks against real
 * rooms, with both fair play and planted faults. PlayRules is attached to the engine before a room
 * is entered and hands each broken rule to a callback that fills a list. Time passes through Run,
 * which steps a frame and then checks, so a fault is found only while Run or an explicit Check is
 * going on. Tests then compare the list with what should have been named.
 */
using System.Numerics;
using Spotless.Game;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Room;
using Spotless.Tools.Autoplay;
using Spotless.Tools.Monkey;

namespace Spotless.Tools.Tests.Monkey;

public sealed class PlayRulesTests : RealRoomFixture
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty and holds the faults
    /// of one case only.
    /// </summary>
    private readonly List<string> _broken = new();
    private readonly PlayRules _rules;

    public PlayRulesTests() => _rules = new PlayRules(Engine, (rule, _) => _broken.Add(rule));

    public override void Dispose()
    {
        // The rules let go of the engine before the base class tears down what they watch.
        _rules.Detach();
        base.Dispose();
    }

    /// <summary>Runs frames for <paramref name="seconds"/>, checking the rules after each, as the monkey does.</summary>
    private void Run(double seconds)
    {
        // Measured on the unscaled clock, the same one handed to Check, so a changed time scale
        // cannot stretch the wait. The last frame may run slightly past the end.
        var end = Engine.Clock.UnscaledTime + seconds;
        while (Engine.Clock.UnscaledTime < end)
        {
            Host.Step();
            _rules.Check(Engine.Clock.UnscaledTime);
        }
    }

    private List<Item> Items(int room) => All<Item>(Find("ImageBG/Room" + room)).FindAll(i => i.Enabled);

    /// <summary>
    /// Find gives null if the room has no enabled item of this kind, and the test then fails at its
    /// first use of the item.
    /// </summary>
    private Item First(int room, ItemActionType kind) => Items(room).Find(i => i.itemActionType == kind)!;

    /// <summary>
    /// Sends the report without working the item, so a test can choose its position and repeat it
    /// at will.
    /// </summary>
    private void Report(Vector3 at) => Room.Owner.SendMessage("TaskCompleted", at);

    [Fact]
    public void AWholeRoomPlayedThroughThePointerBreaksNoRule()
    {
        EnterRoom(1);
        Autoplayer.Create(Engine, new GameSettings { LastRoom = 1 });

        // Stops as soon as the room is cleared, looking every 0.1 s. If the 285 s run out first,
        // the first assert below fails.
        var end = Engine.Clock.UnscaledTime + 285;
        while (_rules.RoomsCleared == 0 && Engine.Clock.UnscaledTime < end) Run(0.1);

        Assert.Equal(1, _rules.RoomsCleared);
        Assert.Equal(ItemsData.ActiveRoom.Count, _rules.ItemsTracked);
        Assert.Equal(24, _rules.TasksReported);
        Assert.Empty(_broken);
    }

    [Fact]
    public void AnItemDraggedOffTheScreenAndLetGoThereWalksBackInTime()
    {
        EnterRoom(2);
        Run(2.5);
        var item = First(2, ItemActionType.move);
        var start = item.Owner.Position;
        var grab = Host.ScreenPointOf(item.Owner);

        Host.Press(grab);
        for (var i = 1; i <= 20; i++)
        {
            // Twenty moves of 80 by 40 pixels end 1600 by 800 from the grab point. The rules are
            // checked on the way as well, since being held must excuse the item at each position.
            Host.MoveTo(grab + new Vector2(i * 80, i * 40));
            _rules.Check(Engine.Clock.UnscaledTime);
        }
        // Held off the screen for longer than the grace: a held item may be anywhere.
        Run(PlayRules.OutsideGrace * 2);
        Host.Release();
        Run(1);

        // Compared without tolerance: one second after the release the item must be back at
        // exactly its starting place.
        Assert.Equal(start, item.Owner.Position);
        Assert.Empty(_broken);
    }

    // The monkey drops rubbish on the bin's middle: the next piece, held there, stands where the last one reports from.
    [Fact]
    public void RubbishHeldWhereOtherRubbishReportsIsNotTakenForIt()
    {
        EnterRoom(7);
        Run(2.5);
        var rubbish = Items(7).FindAll(i => i.itemActionType == ItemActionType.dispose);
        var (held, dropped) = (rubbish[0], rubbish[1]);
        var bin = Find("ImageBG/Room7/Bin1").GetComponent<Spotless.Engine.Physics.Collider>()!.WorldCenter;

        Host.DragObject(dropped.Owner, bin);
        // Read after the drop, so the count below measures only the report still to come within
        // the next two seconds.
        var reports = _rules.TasksReported;
        var end = Engine.Clock.UnscaledTime + 2;
        while (Engine.Clock.UnscaledTime < end)
        {
            // Until the dropped piece is destroyed, the held one is put on top of it before each
            // frame, so both share a position when the report comes. Afterwards it stays where it
            // was last put.
            held.Owner.Position = dropped.Owner.IsDestroyed ? held.Owner.Position : dropped.Owner.Position;
            Host.Step();
            _rules.Check(Engine.Clock.UnscaledTime);
        }

        // One more report and no broken rule: the report was credited to the dropped piece, whose
        // removal is then no loss.
        Assert.Equal(reports + 1, _rules.TasksReported);
        Assert.Empty(_broken);
    }

    /// <summary>
    /// The first text selects the fault in the switch, the second is a fragment of the rule
    /// expected for it. A new fault needs both a row here and a case there, or nothing is planted
    /// and the test fails.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "left outside", "was left outside the screen" },
        { "lost", "was lost before its task was done" },
        { "reported twice", "reported its task a second time" },
        { "reported from nowhere", "where no item of the room is" },
        { "counted beyond the total", "outside 0 to TotalTasks" },
        { "counted below zero", "outside 0 to TotalTasks" },
        { "counted without a report", "counts 3 tasks completed after 0 reports" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachBrokenRuleIsNamedOnce(string fault, string named)
    {
        EnterRoom(4);
        Run(2.5);
        var item = First(4, ItemActionType.rotate);
        switch (fault)
        {
            case "left outside":
                item.Owner.Position = new Vector3(40, 0, 0);
                break;
            case "lost":
                item.Owner.Destroy();
                break;
            case "reported twice":
                Report(item.Owner.Position);
                Report(item.Owner.Position);
                break;
            case "reported from nowhere":
                Report(new Vector3(-123, 45, 0));
                break;
            case "counted beyond the total":
                // This is also more than the zero reports made so far, yet only the range fault
                // may be named.
                Engine.Run().Level.CompletedTasks = Engine.Run().Level.TotalTasks + 1;
                break;
            case "counted below zero":
                Engine.Run().Level.CompletedTasks = -1;
                break;
            case "counted without a report":
                Engine.Run().Level.CompletedTasks = 3;
                break;
        }
        // Half a second beyond the grace lets the fault that needs time come due. The many checks
        // in between show that the faults found at once are not named again.
        Run(PlayRules.OutsideGrace + 0.5);

        var rule = Assert.Single(_broken);
        Assert.Contains(named, rule, StringComparison.Ordinal);
    }

    [Fact]
    public void AnItemOutsideForLessThanTheGraceIsNoFault()
    {
        EnterRoom(4);
        Run(2.5);
        var item = First(4, ItemActionType.rotate);
        var start = item.Owner.Position;

        item.Owner.Position = new Vector3(40, 0, 0);
        // The item is out for 0.8 of the grace, then back for a full one. A timer still running
        // after the return would pass the limit at 1.8 and be caught.
        Run(PlayRules.OutsideGrace * 0.8);
        item.Owner.Position = start;
        Run(PlayRules.OutsideGrace);

        Assert.Empty(_broken);
    }

    [Theory]
    [InlineData("scene blocker", "Room: the input blocker has been on for over 8 s with no pop-up on screen")]
    [InlineData("room blocker", "Room: the room's own blocker has been on for over 8 s with no pop-up on screen")]
    [InlineData("paused", "Room: the room has been paused for over 8 s with no pop-up on screen")]
    public void AScreenClosedToTouchesWithNothingOnItIsNamedOnce(string closed, string named)
    {
        EnterRoom(4);
        Run(3.5);
        switch (closed)
        {
            case "scene blocker":
                Find("Canvas/BlockAll").GetComponent<Spotless.Engine.Ui.CanvasGroup>()!.BlocksTouches = true;
                break;
            case "room blocker":
                Room.BlockAll!.BlocksTouches = true;
                break;
            case "paused":
                Engine.Run().Room.bPause = true;
                break;
        }
        // Twice the grace leaves time to name the lock and then to name it again, which the
        // one-entry list would show.
        Run(TouchLockRule.Grace * 2);

        Assert.Equal([named], _broken);
    }

    [Fact]
    public void APausedRoomWithItsPopUpOnScreenIsNoLock()
    {
        EnterRoom(4);
        Run(2.5);
        // Pausing through the button's handler brings up the pop-up, unlike setting bPause alone,
        // which counts as a lock.
        Room.btnPauseClick();
        Run(TouchLockRule.Grace * 2);

        Assert.True(Engine.Run().Room.bPause);
        Assert.Empty(_broken);
    }

    [Fact]
    public void ARoomSetUpAgainIsWatchedAfresh()
    {
        EnterRoom(4);
        Run(2.5);
        var item = First(4, ItemActionType.rotate);
        Report(item.Owner.Position);

        // The replay builds the room anew: the same item may report again there.
        Engine.Scenes.Load("Room");
        Run(2.5);
        // The item is looked up again because the reload replaced the room's objects.
        Report(First(4, ItemActionType.rotate).Owner.Position);
        Run(0.1);

        // Visits and reports add up across both rooms, but the memory of which item has reported
        // does not carry over.
        Assert.Equal((2, 2), (_rules.RoomsVisited, _rules.TasksReported));
        Assert.Empty(_broken);
    }
}
