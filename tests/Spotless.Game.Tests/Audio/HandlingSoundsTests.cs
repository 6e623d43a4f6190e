/*
 * Plays real rooms through simulated pointer input and checks which sounds reached the silent
 * audio device. A test starts a room with PlayRoom, finds its items by name and its tools by type
 * among the engine's scripts, drags them, and then reads how often a clip was heard or which loops
 * are still playing. The counts run on through a test, so a later assertion includes the sounds of
 * earlier drags. The last test plays no room: it goes through the item data of rooms 1 to 8 and
 * checks it against the material table.
 */
using Spotless.Engine.Audio;
using Spotless.Engine.Physics;
using Spotless.Game.Audio;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.Tests.Room;

namespace Spotless.Game.Tests.Audio;

/// <summary>The sounds of handling things, heard in a real room as a player drags, places, wipes and throws away.</summary>
public sealed class HandlingSoundsTests : RoomRulesFixture
{
    private static readonly string[] PutDowns =
        ["PutDownCloth", "PutDownWood", "PutDownGlass", "PutDownMetal", "PutDownPaper", "PutDownPlastic"];

    private SilentAudioDevice Device => (SilentAudioDevice)Engine.AudioDevice;

    /// <summary>
    /// Takes the first active item of that name and throws when there is none, so a renamed or
    /// disabled item fails the test here.
    /// </summary>
    private Item ItemNamed(string name) =>
        Engine.Scripts.All.OfType<Item>().First(i => i.Owner.Name == name && i.IsActiveAndEnabled);

    private CleaningTool Tool(ToolType type) => Engine.Scripts.All.OfType<CleaningTool>().Single(t => t.toolType == type);

    /// <summary>
    /// Sums all six materials, so a total of 1 beside a count of 1 for the expected clip shows that
    /// no other material sounded.
    /// </summary>
    private int PutDownsHeard() => PutDowns.Sum(Heard);

    [Theory]
    [InlineData(3, "Vinegar", "PutDownGlass")]
    [InlineData(3, "Fork_A", "PutDownMetal")]
    [InlineData(3, "CuttingBoard_A", "PutDownWood")]
    [InlineData(3, "TeaTowel_A", "PutDownCloth")]
    [InlineData(4, "BookBlue_A", "PutDownPaper")]
    [InlineData(1, "Rocket", "PutDownPlastic")]
    public void AnItemIsHeardLiftedAndThenSetDownInItsPlaceByWhatItIsMadeOf(int room, string name, string putDown)
    {
        PlayRoom(room);
        var item = ItemNamed(name);
        var place = item.EndPosition!;

        var press = Host.ScreenPointOf(item.Owner);
        Host.Press(press);
        Host.MoveTo(press + new System.Numerics.Vector2(12, 0));
        // Checked with the press still held, so the sound belongs to the lift and not to the
        // release.
        Assert.Equal(1, Heard("PickUp"));
        Host.Release();
        // dropped where it was taken: it goes back, and nothing is set down
        Host.AdvanceSeconds(0.5);
        Assert.Equal(0, PutDownsHeard());

        DragTo(item.Owner, place.Position);
        // One lift from the short drag above and one from this drag.
        Assert.Equal(2, Heard("PickUp"));
        Assert.Equal(0, PutDownsHeard());
        // The put-down is not heard when the drag ends but within the next second, so it is waited
        // for after the zero above.
        WaitFor(() => PutDownsHeard() > 0, 1, "the put-down");
        Assert.Equal(1, Heard(putDown));
        Assert.Equal(1, PutDownsHeard());
        // Placing may destroy the carried item, in which case the place's first child is measured
        // instead.
        Assert.Equal(place.Position, (item.Owner.IsDestroyed ? place.GetChild(0) : item.Owner).Position);
    }

    [Fact]
    public void AToolIsHeardScrubbingForAsLongAsItWipesAndStopsWithTheWipe()
    {
        PlayRoom(1);
        var duster = Tool(ToolType.duster);
        var cobweb = ItemNamed("Cobweb");
        DragTo(duster.Owner, cobweb.Owner.Position);
        Assert.Equal(1, Heard("PickUp"));
        Assert.Contains("Scrub", Device.LoopsPlaying);

        // it scrubs through the wipe and is quiet before the tool is home again
        WaitFor(() => !Device.LoopsPlaying.Contains("Scrub"), 3, "the scrubbing to stop");
        Assert.False(SoundManager.Instance!.scrub!.IsPlaying);
        // The wait above ends as soon as the loop is gone; the tool still travelling then proves
        // that the scrubbing stopped before it got home.
        Assert.True(duster.IsOnItsWay);
        WaitFor(() => !duster.IsOnItsWay, 3, "the tool to be home");
        // Still 1 after the whole trip: the loop was started once and not again during the wipe.
        Assert.Equal(1, Heard("Scrub"));
    }

    [Fact]
    public void AWipeCutShortByLeavingTheRoomStopsTheScrubbing()
    {
        PlayRoom(1);
        DragTo(Tool(ToolType.duster).Owner, ItemNamed("Cobweb").Owner.Position);
        // Without this check the last assertion would also pass if the scrubbing had never begun.
        Assert.Contains("Scrub", Device.LoopsPlaying);
        Engine.Scenes.LoadNow("Map");
        Host.Step();
        Assert.DoesNotContain("Scrub", Device.LoopsPlaying);
    }

    [Fact]
    public void RubbishIsHeardGoingIntoTheBinAndOnlyThere()
    {
        PlayRoom(3);
        var paper = ItemNamed("CrumpledPaper");
        var bin = Engine.FindObject("Bin1")!.GetComponent<Collider>()!.WorldCenter;

        // Three units left of the bin's centre, a drop that misses.
        DragTo(paper.Owner, new System.Numerics.Vector3(bin.X - 3, bin.Y, 0));
        Host.AdvanceSeconds(0.5);
        Assert.Equal((0, 1), (Heard("Bin"), Heard("Error")));

        DragTo(paper.Owner, new System.Numerics.Vector3(bin, 0));
        // The missed drop added nothing, so this 1 comes from the second drag alone.
        Assert.Equal(1, Heard("Bin"));
        Assert.Equal(0, PutDownsHeard());
    }

    [Fact]
    public void WithSoundOffNothingOfTheHandlingIsHeard()
    {
        PlayRoom(1);
        SoundManager.Instance!.SetSound(false);
        var rocket = ItemNamed("Rocket");
        DragTo(rocket.Owner, rocket.EndPosition!.Position);
        DragTo(Tool(ToolType.duster).Owner, ItemNamed("Cobweb").Owner.Position);
        // Gives delayed sounds, such as a put-down on arrival, time to show up before the counts
        // are read.
        Host.AdvanceSeconds(3);
        Assert.Equal(0, Heard("PickUp") + PutDownsHeard() + Heard("Scrub"));
    }

    [Fact]
    public void EveryItemCarriedToAPlaceHasAMaterial()
    {
        var missing = new List<string>();
        for (var room = 1; room <= 8; room++)
        {
            // Init selects the room that ActiveRoom then returns, so it has to run before the loop
            // below.
            ItemsData.Init(room);
            foreach (var (key, data) in ItemsData.ActiveRoom)
            {
                if (data.ACTION is not (ItemActionType.move or ItemActionType.moveAndChangeSprite)) continue;
                var name = ItemsData.TemplateName(key);
                if (!ItemMaterials.Knows(name)) missing.Add($"room {room}: {name}");
            }
        }
        Assert.Empty(missing);
    }
}
