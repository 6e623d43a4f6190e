/*
 * Measures the room's interface in screen pixels at many window shapes: controls and tutorial
 * caption must lie whole inside the window and keep clear of each other, and a dropped tool must
 * find its slot again. The two layout tests size the window first and then enter the room, while
 * the tool test resizes a room already in play. Rectangles come from OnScreen, and an overlap is
 * judged by the area that two of them share.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.State;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Tests.Room;

public sealed class RoomHudLayoutTests : RoomRulesFixture
{
    /// <summary>The room's controls, with the options menu out; the badge sits on the hint button and is checked against the rest.</summary>
    private static readonly string[] Controls =
    [
        "TaskCounter/Body", "TimerPanel", "BtnMenu", "MoreOptionsMenu/Buttons/BtnPause", "MoreOptionsMenu/Buttons/BtnSound",
        "MoreOptionsMenu/Buttons/BtnMoreApps", "BtnHints", "BtnHintsHolder/HintCoins", "ToolBar",
    ];

    /// <summary>
    /// Returns the object's rectangle in window pixels, so it can be compared directly with the
    /// width and height given to Resize.
    /// </summary>
    private ScreenRect OnScreen(SceneObject o) => new Support.ScreenInspection(Host).OnScreen(o);

    [Theory]
    [InlineData(4320, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(1380, 1080)]
    [InlineData(1300, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(1080, 1350)]
    [InlineData(800, 1000)]
    [InlineData(720, 1280)]
    [InlineData(400, 1500)]
    [InlineData(270, 1080)]
    public void EveryControlShowsWholeAndNoneCoversAnother(int width, int height)
    {
        // The size is set before the room is entered, so the room is built at this shape and not
        // carried over to it by a resize in play.
        Engine.Screen.Resize(width, height);
        PlayRoom(1);
        // The pause, sound and more-apps buttons belong to the options menu, so it is opened
        // first. The state check below makes sure its animation has ended, as rectangles taken
        // halfway would mean nothing.
        Tap(Engine.FindObject("BtnMenu")!);
        Host.AdvanceSeconds(0.5);
        Assert.Equal("Shown", Room.animMoreOptionsMenu!.CurrentStateName);

        var canvas = Engine.FindObject("Canvas")!;
        var rects = new List<(string Name, ScreenRect Rect)>();
        // A path with a slash is followed down from the canvas, as with "TaskCounter/Body"; a bare
        // name such as "BtnMenu" is looked up in the whole scene.
        foreach (var path in Controls) rects.Add((path, OnScreen(path.Contains('/', StringComparison.Ordinal) ? canvas.Find(path)! : Engine.FindObject(path)!)));
        var hints = Engine.FindObject("BtnHints")!;
        var badge = OnScreen(hints.Find("ImgHintsLeft")!);

        // The badge is appended for this loop only. The list itself stays without it, so the pair
        // check below never sets the badge against the hint button it sits on.
        foreach (var (name, r) in rects.Append(("badge", badge)))
        {
            // Half a pixel for rounding.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f, $"{name} at {r} leaves the {width} x {height} window");
            Assert.True(r.Width >= 8 && r.Height >= 8, $"{name} at {r} is too small to see");
        }
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 tests each pair once and no control against itself. Only a shared
            // area counts: two controls that meet along an edge share a strip of width 0, so the
            // product is 0 and they pass.
            for (var j = i + 1; j < rects.Count; j++)
                Assert.True(rects[i].Rect.Intersect(rects[j].Rect).Width * rects[i].Rect.Intersect(rects[j].Rect).Height == 0,
                    $"{rects[i].Name} at {rects[i].Rect} and {rects[j].Name} at {rects[j].Rect} overlap in {width} x {height}");
            if (rects[i].Name != "BtnHints")
                Assert.True(rects[i].Rect.Intersect(badge).Width * rects[i].Rect.Intersect(badge).Height == 0, $"{rects[i].Name} covers the hint badge in {width} x {height}");
        }
    }

    // A tool goes home to its slot, wherever the window's shape has put the slot since the room began.
    [Fact]
    public void AToolReturnsToItsSlotAfterTheWindowChangesShape()
    {
        PlayRoom(1);
        var duster = Engine.FindObject("Tool01Mask")!.GetChild(0);
        // Home is measured relative to the slot and stays comparable when the bar moves; the
        // screen point taken next is what shows that the bar did move.
        var home = duster.LocalPosition;
        var slot = Host.ScreenPointOf(duster);
        Engine.Screen.Resize(400, 1500);
        Host.AdvanceSeconds(0.1);
        // Guards the test itself: if the bar stayed put, a tool sent back to its old screen place
        // would pass as well.
        Assert.True(Vector2.Distance(slot, Host.ScreenPointOf(duster)) > 100, "the tool bar did not move with the window's shape");

        // Read again after the resize, since the earlier point no longer lies on the duster. The
        // drop is 60 pixels further up, as screen Y grows downwards.
        var from = Host.ScreenPointOf(duster);
        Host.Drag(from, from + new Vector2(0, -60));
        Host.AdvanceSeconds(1);

        // Parent and local position are checked together, because the same local position under
        // another parent would be another place on screen.
        Assert.Same(Engine.FindObject("Tool01Mask"), duster.Parent);
        Assert.True(Vector3.Distance(home, duster.LocalPosition) < 1e-3f, $"the duster is at {duster.LocalPosition} in its slot, not at {home}");
        Assert.Equal(1, Heard("Error"));
    }

    /// <summary>The tutorial's words show whole, cover none of the controls, and leave the things each step shows in view.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(720, 1280)]
    public void TheTutorialsWordsShowWholeAndLeaveWhatTheHandShowsInView(int width, int height)
    {
        Engine.Screen.Resize(width, height);
        EnterRoom(1, tutorialDone: false);
        Host.Step();
        var tutorial = Engine.FindScript<Tutorial>()!;
        // With its routines stopped, the tutorial can't move on by itself, and the phase stays the
        // one the loop sets.
        tutorial.StopAllRoutines();
        var canvas = Engine.FindObject("Canvas")!;

        // Pairs each phase with the objects that must stay in view during it; an entry may be null
        // and is then passed over.
        var steps = new (int Phase, SceneObject?[] Shown)[]
        {
            (2, [tutorial.F1End]), (4, [tutorial.F2Start]), (7, [tutorial.F3Start, tutorial.F3End]), (9, [tutorial.F4Start]),
        };
        foreach (var (phase, shown) in steps)
        {
            // The phase is written straight into the run's state, and one frame lets the caption
            // follow it before it is measured.
            Engine.Run().Tutorial.TutorialPhase = phase;
            Host.Step();
            var caption = OnScreen(canvas.Find("TutorialWords/Caption")!);
            var controls = new List<(string Name, ScreenRect Rect)>();
            foreach (var path in new[] { "TaskCounter/Body", "TimerPanel", "BtnMenu", "BtnHints", "ToolBar", "TutorialWords/ButtonSkip" })
                controls.Add((path, OnScreen(path.Contains('/', StringComparison.Ordinal) ? canvas.Find(path)! : Engine.FindObject(path)!)));
            Assert.True(caption.X >= -0.5f && caption.Y >= -0.5f && caption.Right <= width + 0.5f && caption.Bottom <= height + 0.5f,
                $"the caption at {caption} leaves the {width} x {height} window in phase {phase}");
            // Relies on the Skip button being the last path in the list above; a path added after
            // it would be taken for Skip.
            var skip = controls[^1].Rect;
            foreach (var (name, r) in controls)
            {
                Assert.True(caption.Intersect(r).Width * caption.Intersect(r).Height == 0, $"the caption at {caption} covers {name} at {r} in {width} x {height}, phase {phase}");
                if (r != skip) Assert.True(skip.Intersect(r).Width * skip.Intersect(r).Height == 0, $"Skip at {skip} covers {name} at {r} in {width} x {height}, phase {phase}");
            }
            foreach (var thing in shown)
            {
                if (thing is null) continue;
                var at = Host.WorldToScreen(thing.Position);
                // Tests the object's position as a single point, not its whole picture; a point
                // exactly on the caption's edge passes.
                Assert.False(at.X > caption.X && at.X < caption.Right && at.Y > caption.Y && at.Y < caption.Bottom,
                    $"the caption at {caption} stands over {thing.Name} at {at} in {width} x {height}, phase {phase}");
            }
        }
    }
}
