/*
 * Checks the button that outlines open tasks, in relaxed and in timed play of room 1. The relaxed
 * test completes one task, taps the button and matches the outlines to the remaining items by
 * position, then follows them until they go. Both tests read the outlines from the enabled images
 * under the WhatsLeftBuilder canvas.
 */
using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tests.Room;

public sealed class WhatsLeftTests : RoomRulesFixture
{
    /// <summary>
    /// Looked up afresh at each read, so a list kept in a variable doesn't follow later changes.
    /// </summary>
    private List<UiImage> ShownOutlines =>
        Engine.FindObject(WhatsLeftBuilder.CanvasName)!.Children.Select(o => o.GetComponent<UiImage>()!).Where(i => i.Enabled).ToList();

    private SceneObject ButtonHolder => Room.whatsLeft!.Button!;

    private static IEnumerable<SceneObject> Descendants(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Descendants));

    [Fact]
    public void InRelaxedPlayTheButtonOutlinesEveryOpenTaskForAFewSeconds()
    {
        // Stored before the room starts; the other test leaves it unset and gets timed play.
        Engine.Store.SetInt(PlayOptions.RelaxedKey, 1);
        PlayRoom(1);
        Assert.True(ButtonHolder.ActiveInHierarchy);
        var done = Engine.FindObject("Picture1")!;
        Tap(done);
        WaitFor(() => Engine.Run().Level.CompletedTasks == 1, 2, "the picture's turn");

        Tap(Engine.FindObject(WhatsLeftBuilder.ButtonName)!);
        Host.Step();

        var open = Descendants(Engine.FindObject(RoomPictures.PictureRootName)!)
            .Select(o => o.GetComponent<Item>()).Where(i => i is { Enabled: true, TaskOpen: true }).Select(i => i!).ToList();
        // Checks the search itself: one task is done, so all but one must be found open.
        Assert.Equal(Engine.Run().Level.TotalTasks - 1, open.Count);
        var outlines = ShownOutlines;
        Assert.Equal(open.Count, outlines.Count);
        foreach (var item in open)
            Assert.Contains(outlines, o => Vector2.Distance(new Vector2(o.Owner.Position.X, o.Owner.Position.Y), new Vector2(item.Owner.Position.X, item.Owner.Position.Y)) < 1e-3f);
        Assert.DoesNotContain(outlines, o => Vector2.Distance(new Vector2(o.Owner.Position.X, o.Owner.Position.Y), new Vector2(done.Position.X, done.Position.Y)) < 1e-3f);

        // Looks 0.3 s before the end, then about 0.1 s after it.
        Host.AdvanceSeconds(WhatsLeft.ShowSeconds - 0.3);
        Assert.Equal(open.Count, ShownOutlines.Count);
        Host.AdvanceSeconds(0.4);
        Assert.Empty(ShownOutlines);
    }

    [Fact]
    public void TimedPlayHasNoButtonAndShowsNothing()
    {
        PlayRoom(1);
        Assert.False(ButtonHolder.ActiveInHierarchy);
        // Calls the handler directly, as the inactive button can't be tapped.
        Room.btnWhatsLeftClick();
        Host.Step();
        Assert.Empty(ShownOutlines);
    }
}
