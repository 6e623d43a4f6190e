/*
 * Checks the pointer that shows a hint's task after the picture of the finished room: which task
 * it picks, how it draws it, and when it goes. One test goes through the hint button to cover the
 * timing, while the others call Pointer.Show directly and step through tasks until the wanted kind
 * comes up. Drawn parts are looked up by name under the pointer's canvas, and positions are
 * compared in x and y.
 */
using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Tests.Room;

public sealed class HintPointerTests : RoomRulesFixture
{
    private HintPointer Pointer => Room.hintPointer!;

    private UiImage Part(string name) => Engine.FindObject(HintPointerBuilder.CanvasName)!.FindChild(name)!.GetComponent<UiImage>()!;

    /// <summary>
    /// Drops the depth, since the drawn parts and the room's objects need to agree only in the
    /// plane of the screen.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void AfterThePictureOfTheFinishedRoomTheHintPointsAtWhatThePictureCannotShowForAFewSeconds()
    {
        PlayRoom(1);
        Tap(Room.btnHintsLeft!);
        Host.AdvanceSeconds(1);
        // The picture is still showing after one second, and the pointer must not appear with it.
        Assert.Null(Pointer.Task);

        WaitFor(() => Pointer.Task is not null, 2, "the pointer after the picture");
        // The clothes go into the open drawer, which the finished room shows closed.
        var task = Pointer.Task!;
        Assert.Equal(HintKind.Place, Pointer.Kind);
        Assert.Equal("Drawer", task.itemHolder);
        Assert.Equal(Flat(task.EndPosition!.Position), Flat(Pointer.PathEnd));
        Assert.True(Part("Ring").Enabled && Part("Target").Enabled && Part("Dot6").Enabled);
        Assert.True(Vector2.Distance(Flat(task.Owner.Position), Flat(Part("Ring").Owner.Position)) < 1e-3f);
        // The pointer only advises: touches reach the room while it shows, so the player can act
        // on it at once.
        Assert.False(Room.BlockAll!.BlocksTouches);

        // Checks 0.3 s before the end of ShowSeconds and 0.1 s after it, so that both too short
        // and too long a stay fail.
        Host.AdvanceSeconds(HintPointer.ShowSeconds - 0.3);
        Assert.Same(task, Pointer.Task);
        Host.AdvanceSeconds(0.4);
        Assert.Null(Pointer.Task);
        Assert.False(Part("Ring").Enabled || Part("Target").Enabled || Part("Ghost").Enabled || Part("Dot6").Enabled);
    }

    [Theory]
    [InlineData(1, HintKind.Place)]
    [InlineData(3, HintKind.Bin)]
    [InlineData(1, HintKind.Wipe)]
    [InlineData(5, HintKind.Wipe)]
    [InlineData(1, HintKind.Tap)]
    [InlineData(5, HintKind.Tap)]
    public void EachKindOfTaskIsShownItsOwnWay(int room, HintKind kind)
    {
        PlayRoom(room);
        var tries = 0;
        // Each Show moves on to another task, so repeating it reaches the wanted kind. At most 60
        // calls are made, and if none brings the kind, the assertion after the loop reports it.
        do Assert.True(Pointer.Show());
        while (Pointer.Kind != kind && ++tries < 60);
        Assert.Equal(kind, Pointer.Kind);
        var task = Pointer.Task!;
        Assert.True(task.CanBeDoneNow);
        // The pointer's parts are read below, so they get a frame to be laid out for the task
        // chosen last.
        Host.Step();

        switch (kind)
        {
            case HintKind.Place:
                Assert.Equal(Flat(task.FreePlace!.Position), Flat(Pointer.PathEnd));
                break;
            case HintKind.Bin:
                // The path may end in any bin, so the test asks for a collider on the trash layer
                // at that point rather than for a certain object.
                var bins = Engine.Physics.OverlapPoint(Flat(Pointer.PathEnd), Engine.PhysicsLayers.GetMask(GameLayers.Trash), new List<Collider>());
                Assert.True(bins > 0, "the path ends in a bin");
                break;
            case HintKind.Wipe:
                // The slot of the tool that wipes it lights up, and the path runs from that tool to the dirt.
                Assert.Equal(Engine.PhysicsLayers.IndexOf(GameLayers.ToolInteract(Pointer.LitSlot)), task.Owner.Layer);
                Assert.True(Engine.FindObject("ToolSlot" + Pointer.LitSlot)!.FindChild(ToolSlotMarks.GlowName)!.GetComponent<UiImage>()!.Enabled);
                Assert.Equal(Flat(task.Owner.Position), Flat(Pointer.PathEnd));
                var tool = Engine.FindObject(RoomHud.ToolMaskName(Pointer.LitSlot))!.GetChild(0);
                var first = Flat(Part("Dot1").Owner.Position);
                // Position alone does not give the path's direction; the first dot being nearer
                // the tool than the dirt does.
                Assert.True(Vector2.Distance(first, Flat(tool.Position)) < Vector2.Distance(first, Flat(task.Owner.Position)));
                break;
            case HintKind.Tap:
                // No path: the item pulses where it is.
                Assert.False(Part("Dot1").Enabled || Part("Target").Enabled || Part("Arrow").Enabled);
                Assert.True(Part("Ghost").Enabled);
                Assert.Equal(Flat(task.Owner.Position), Flat(Part("Ghost").Owner.Position));
                break;
        }
        Assert.True(Part("Ring").Enabled);
    }

    [Fact]
    public void HintsInARowPointAtOtherTasksAndATaskDoneEndsItsPointer()
    {
        PlayRoom(1);
        var shown = new List<Item>();
        for (var i = 0; i < 5; i++)
        {
            Assert.True(Pointer.Show());
            shown.Add(Pointer.Task!);
        }
        // Five hints must give five different tasks, so a player who asks again is not shown the
        // same one.
        Assert.Equal(shown.Count, shown.Distinct().Count());

        // Looks for a task that a single tap finishes. The loop has no limit of its own and relies
        // on room 1 having a rotate item still to be done.
        do Pointer.Show();
        while (Pointer.Kind != HintKind.Tap || Pointer.Task!.itemActionType != ItemActionType.rotate);
        Tap(Pointer.Task!.Owner);
        // The limit of one second is what the tap may take to finish the task and clear the
        // pointer.
        WaitFor(() => Pointer.Task is null, 1, "the pointer to go with its task");
        Assert.False(Part("Ring").Enabled);
    }
}
