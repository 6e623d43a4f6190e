/*
 * Plays rooms with a held item and checks when the ring of dots around its destination is drawn
 * and where. Each test starts a room, takes an item through PlayedRoom without letting go, steps
 * the host once so the outline can follow, then reads the PlaceOutline component and its visible
 * dots. The three tests cover a place of the item's own, the opening of a holder and a bin. Dot
 * positions are compared with world positions.
 */
using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Tests.Room;

// While a held item is where a drop would count, the place it would go to is outlined; nowhere else.
public sealed class PlaceOutlineTests : RoomRulesFixture
{
    /// <summary>
    /// Looked up anew at each read and never null-checked, so the outline's object has to be in the
    /// scene even while nothing is outlined.
    /// </summary>
    private PlaceOutline Outline => Engine.FindObject(PlaceOutline.Name)!.GetComponent<PlaceOutline>()!;

    /// <summary>
    /// Gathers the X and Y of the outline's children whose image is enabled. A dot that is switched
    /// off is left out, so an empty list means that no dot is drawn.
    /// </summary>
    private List<Vector2> Dots()
    {
        var dots = new List<Vector2>();
        foreach (var dot in Engine.FindObject(PlaceOutline.Name)!.Children)
            if (dot.GetComponent<UiImage>() is { Enabled: true }) dots.Add(new Vector2(dot.Position.X, dot.Position.Y));
        return dots;
    }

    [Fact]
    public void AnItemHeldOverItsPlaceOutlinesItUntilItMovesAwayOrIsLetGo()
    {
        PlayRoom(1);
        var played = new PlayedRoom(Engine, Host);
        var candle = played.Item("Candle", ItemsData.Catalogue(1)["Candle"]);
        var place = candle.EndPosition!.Position;
        var centre = new Vector2(place.X, place.Y);

        // Off the middle by about 0.36 units, so the outline has to show without an exact hit. The
        // pointer stays down, because letting go would end the hold being tested.
        played.Carry(candle, centre + new Vector2(0.3f, 0.2f), release: false);
        Host.Step();

        Assert.Same(candle, Outline.Item);
        var dots = Dots();
        Assert.True(dots.Count >= 8, $"{dots.Count} dots");
        // Round the candle that will stand there: every dot near the place, on all its sides.
        Assert.All(dots, d => Assert.True(Vector2.Distance(d, centre) < 1.2f, $"a dot at {d}, the place at {centre}"));
        Assert.Contains(dots, d => d.X < centre.X);
        Assert.Contains(dots, d => d.X > centre.X);

        // About 4.5 units from the place, well outside the 1.2 that the dots keep to.
        played.MoveHeld(candle, centre + new Vector2(-4, -2));
        Host.Step();
        Assert.False(Outline.IsShown);
        Assert.Empty(Dots());

        // Back over the place first, so that it is the release that hides the outline next, not
        // the distance.
        played.MoveHeld(candle, centre);
        Host.Step();
        Assert.True(Outline.IsShown);
        Host.Release();
        Host.Step();
        Assert.False(Outline.IsShown);
        Assert.Empty(Dots());
    }

    [Fact]
    public void AThingHeldInItsHoldersOpeningOutlinesTheOpening()
    {
        PlayRoom(2);
        var played = new PlayedRoom(Engine, Host);
        var curlers = played.Item("HairCurlers", ItemsData.Catalogue(2)["HairCurlers"]);
        var opening = Engine.FindObject("ImageBG")!.Find("Room2/" + HolderOpening.NameFor("Door"))!.GetComponent<PolygonCollider>()!;
        var corners = opening.WorldPoints.ToArray();

        // The bottom shelf's right corner: far from the curlers' own place on the top shelf, inside the cabinet.
        var low = new Vector2(corners.Max(c => c.X), corners.Min(c => c.Y)) + new Vector2(-0.4f, 0.4f);
        played.Carry(curlers, low, release: false);
        Host.Step();

        Assert.Same(curlers, Outline.Item);
        var dots = Dots();
        // The ring stands a little out from the opening's edge.
        var margin = (PlaceOutline.Margin + 1) * 10f / 1080f;
        // Margin is in reference pixels, 1080 of them to 10 world units; the one added to it gives
        // about 0.009 units of slack on each side.
        Assert.All(dots, d => Assert.True(d.X >= corners.Min(c => c.X) - margin && d.X <= corners.Max(c => c.X) + margin
                                          && d.Y >= corners.Min(c => c.Y) - margin && d.Y <= corners.Max(c => c.Y) + margin));
        // Round the whole cabinet, not round the curlers' spot.
        Assert.True(dots.Max(d => d.Y) - dots.Min(d => d.Y) > 0.9f * (corners.Max(c => c.Y) - corners.Min(c => c.Y)));
        Host.Release();
    }

    [Fact]
    public void RubbishHeldOverTheBinOutlinesTheBin()
    {
        PlayRoom(4);
        var played = new PlayedRoom(Engine, Host);
        var paper = played.Item("Paper", ItemsData.Catalogue(4)["Paper"]);
        var bin = Engine.FindObject("ImageBG")!.Find("Room4/Bin1")!.GetComponent<Collider>()!;

        // Held 2.5 units above the bin's centre, the paper is not yet where a drop counts, so
        // being held is not enough to show the outline.
        played.Carry(paper, bin.WorldCenter + new Vector2(0, 2.5f), release: false);
        Host.Step();
        Assert.False(Outline.IsShown);

        played.MoveHeld(paper, bin.WorldCenter);
        Host.Step();
        Assert.Same(paper, Outline.Item);
        Assert.All(Dots(), d => Assert.True(Vector2.Distance(d, bin.WorldCenter) < 1.5f));
        Host.Release();
    }
}
