/*
 * Runs the room check over a small sound room, over the same room with one thing broken, and over
 * the game's own rooms. Each breakage is a name: `Breakages` pairs it with the start of the
 * expected report, `Break` applies it to the fixture, and `Faults` then builds the content and
 * runs the check. `Faults` has to come after the change, since it reads the fixture as it stands
 * at that moment. The remaining tests cover the picture offset, places that only touch, and what
 * the tutorial needs from room 1.
 */
using System.Numerics;
using Spotless.Game.Tests.Support;
using Spotless.Tools.Assets;

namespace Spotless.Tools.Tests.Assets;

public sealed class RoomAssetCheckTests : GameTestBase
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a breakage never carries over
    /// to the next.
    /// </summary>
    private readonly AssetFixture _room = new();

    public override void Dispose()
    {
        _room.Dispose();
        base.Dispose();
    }

    private List<string> Faults() => RoomAssetCheck.Check(_room.Content()).Select(f => f.ToString()).ToList();

    [Fact]
    public void ASoundRoomHasNoFaults()
    {
        // The cup's place inside the drawer it goes into is covered by the drawer, as it should be.
        Assert.Empty(Faults());
    }

    /// <summary>
    /// The texts are beginnings, not whole lines: where a fault ends in a measured amount, the row
    /// stops before it. Each name needs a case in `Break`.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "missing template", "room 5: Items/Room5/Cup: the template is missing (needed by \"Cup\")" },
        { "missing finished template", "room 5: Items/Room5/Box_B: the template is missing (needed by \"Box_A\")" },
        { "missing collider", "room 5: Items/Room5/Paper: the art has no collider" },
        { "missing start anchor", "room 5: Paper: start anchor \"A9\" is missing from Layouts/Room5" },
        { "missing end anchor", "room 5: Box_A: end anchor \"E7\" is missing from Layouts/Room5" },
        { "overlap", "room 5: Cup: its start place A1 overlaps \"Box_A\" at A2 by" },
        { "overlap of an alternative", "room 5: Cup: its start place A6 overlaps \"Paper\" at A4 by" },
        { "under the interface", "room 5: Paper: its start place A4 lies under the task counter by" },
        { "off the screen", "room 5: Paper: its start place A4 reaches off the screen by" },
        { "dropped under the interface", "room 5: Box_A: its finished place E2 lies under the tool bar by" },
        { "no bin", "room 5: Layouts/Room5: the room has rubbish to throw away (\"Paper\") but no bin" },
        { "covers an end anchor", "room 5: Paper: its start place A4 covers E2, the place of \"Box_A\"" },
        { "outside its holder", "room 5: Cup: its place E1 is not inside its holder \"Drawer\" at A5" },
        { "holder without an opening", "room 5: Cup: its holder \"Drawer\" has no opening in Layouts/Room5" },
        { "place outside the opening", "room 5: Cup: its place E1 is not inside the opening of \"Drawer\"" },
        { "opening of no holder", "room 5: Layouts/Room5: it has an opening for \"Box_A\", which is no holder of the room" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void EachBreakageIsReportedOnALineThatNamesIt(string breakage, string expected)
    {
        Break(breakage);

        var faults = Faults();

        // Exactly one fault may appear, so the values in `Break` are chosen to disturb nothing
        // else.
        Assert.Single(faults);
        Assert.StartsWith(expected, faults[0], StringComparison.Ordinal);
    }

    private void Break(string breakage)
    {
        switch (breakage)
        {
            case "missing template": File.Delete(_room.ArtFile("Cup")); break;
            case "missing finished template": File.Delete(_room.ArtFile("Box_B")); break;
            case "missing collider": _room.WriteArt("Paper", collider: false); break;
            // Start anchors are alternatives separated by semicolons. A4 still exists, so only A9
            // is reported.
            case "missing start anchor": _room.Catalogue["Paper"].START_POS_ANCHORS = "A4;A9"; break;
            case "missing end anchor": _room.Catalogue["Box_A"].END_POS_ANCHOR = "E7"; break;
            // The cup now spans 490 to 590 by 480 to 580 and Box_A 550 to 650 by 450 to 550, which
            // share 40 × 70 px.
            case "overlap": _room.Anchors["A1"] = new Vector2(540, 530); break;
            case "overlap of an alternative":
                _room.Catalogue["Cup"].START_POS_ANCHORS = "A1;A6";
                // At A6 the cup spans 610 to 710 by 590 to 690. It shares 40 × 40 px with the
                // paper at A4 but stays 40 px below Box_A, so one overlap is reported.
                _room.Anchors["A6"] = new Vector2(660, 640);
                break;
            case "under the interface": _room.Anchors["A4"] = new Vector2(300, 120); break;
            // The paper reaches from -70 to 30 across, so 70 px of it are off the left side.
            case "off the screen": _room.Anchors["A4"] = new Vector2(-20, 600); break;
            case "dropped under the interface": _room.Anchors["E2"] = new Vector2(1000, 900); break;
            case "no bin": _room.HasBin = false; break;
            // The paper spans 1130 to 1230 by 480 to 580, with E2 at (1200, 500) inside it.
            case "covers an end anchor": _room.Anchors["A4"] = new Vector2(1180, 530); break;
            // The cup's place leaves the drawer's art, which starts at 1450. The opening is
            // widened to 950 so that the cup still fits it and only the holder fault remains.
            case "outside its holder":
                _room.Anchors["E1"] = new Vector2(1000, 300);
                _room.Openings["Drawer"] = (950, 250, 1570, 350);
                break;
            case "holder without an opening": _room.Openings.Clear(); break;
            // E1 at 1510 is now past the opening's right edge at 1500, yet still within the
            // drawer's art, which ends at 1550.
            case "place outside the opening": _room.Openings["Drawer"] = (1450, 250, 1500, 350); break;
            case "opening of no holder": _room.Openings["Box_A"] = (1150, 450, 1250, 550); break;
            default: throw new ArgumentOutOfRangeException(nameof(breakage), breakage, null);
        }
    }

    [Fact]
    public void TheRoomsPictureOffsetDecidesWhatIsUnderTheInterface()
    {
        // Clear of the countdown in a room drawn where it stands; under it in room 4, drawn 58 px higher.
        using var shifted = new AssetFixture(room: 4);
        // The paper spans 150 to 250 down the picture; 58 px higher that becomes 92 to 192, which
        // reaches the countdown.
        foreach (var room in new[] { _room, shifted }) room.Anchors["A4"] = new Vector2(900, 200);

        Assert.Empty(Faults());
        var fault = Assert.Single(RoomAssetCheck.Check(shifted.Content()));
        Assert.StartsWith("room 4: Paper: its start place A4 lies under the countdown", fault.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void StartPlacesThatOnlyTouchAreNotAnOverlap()
    {
        // The two boxes share an edge and a few pixels of the collider rim.
        _room.Anchors["A1"] = new Vector2(501, 500);

        // The cup spans 451 to 551 and Box_A starts at 550, so they share a single pixel column,
        // which the check tolerates.
        Assert.Empty(Faults());
    }

    [Fact]
    public void RoomOneMustOfferTheTutorialsPlaces()
    {
        // The fixture's catalogue meets none of the three needs: Box_A is moveAndChangeSprite,
        // neither of the plain actions, the cup has a holder, and the dirt is a stain rather than
        // a cobweb.
        using var first = new AssetFixture(room: 1);

        var faults = RoomAssetCheck.Check(first.Content()).Select(f => f.ToString()).ToList();

        Assert.Equal(
        [
            "room 1: tutorial: no changeSprite entry with a single start anchor to tap",
            "room 1: tutorial: no move entry with a single start anchor and no holder to drag",
            "room 1: tutorial: no cobweb with a single start anchor to wipe",
        ], faults);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void TheGamesRoomsAreSound(int room)
    {
        var sprites = RoomContent.GameSprites(Path.Combine(AppContext.BaseDirectory, "assets"));

        Assert.Empty(RoomAssetCheck.Check(room, sprites).Select(f => f.ToString()));
    }
}
