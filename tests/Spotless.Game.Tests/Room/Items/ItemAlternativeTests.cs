using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Tests.Room.Items;

// Room 3's two cacti may stand on either sill: each has the other's anchor as its alternative.
public sealed class ItemAlternativeTests : SmallRoomFixture
{
    private static readonly Vector2 E2At = new(1, 2);
    private static readonly Vector2 E3At = new(1.9f, 2);

    private readonly SceneObject _e2;
    private readonly SceneObject _e3;
    private readonly Item _cactus1;
    private readonly Item _cactus2;

    public ItemAlternativeTests() : base(room: 3)
    {
        _e2 = Anchor("E2", E2At);
        _e3 = Anchor("E3", E3At);
        _cactus1 = AddCatalogueItem(3, "Cactus*1", new Vector2(-4, 1));
        _cactus2 = AddCatalogueItem(3, "Cactus*2", new Vector2(-4, -2));
        Host.Step();
    }

    [Theory]
    [InlineData(false, 1.2f, "E2", "")]        // own anchor free and nearer: taken, no alternative name
    [InlineData(true, 1.2f, "E3", "Cactus")]   // own anchor taken: the free alternative within reach wins
    [InlineData(false, 2.4f, "E3", "Cactus")]  // own anchor out of reach, the alternative within it
    public void AnOccupiedOrDistantOwnAnchorLetsTheAlternativeTakeTheDrop(bool ownTaken, float dropX, string expected, string recorded)
    {
        if (ownTaken)
        {
            new SceneObject("Placed", _e2);
        }
        DragTo(_cactus1.Owner, new Vector2(dropX, 2.3f));
        Host.AdvanceSeconds(0.5);

        Assert.Equal(expected, _cactus1.Owner.Parent!.Name);
        Assert.Equal(expected, _cactus1.EndPosition!.Name);
        Assert.Equal(recorded, _cactus1.selectedAltPrefabName);
        Assert.Single(Messages.Tasks);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void WithBothAnchorsTakenTheDropFailsOnce()
    {
        DragTo(_cactus2.Owner, E3At);
        Host.AdvanceSeconds(0.5);
        new SceneObject("Placed", _e2);

        DragTo(_cactus1.Owner, new Vector2(1.5f, 2));
        Host.AdvanceSeconds(0.5);

        Assert.Equal(1, Errors);
        Assert.Equal(_cactus1.StartPosition, _cactus1.Owner.Position);
        Assert.Single(Messages.Tasks);
    }

    // The first cactus is still walking onto its sill when the second is dropped there: the sill is taken already.
    [Fact]
    public void AnAnchorThatAnItemIsWalkingOntoIsTakenForTheNextDrop()
    {
        DragTo(_cactus1.Owner, E2At);
        DragTo(_cactus2.Owner, E2At + new Vector2(-0.5f, 0));
        Host.AdvanceSeconds(0.5);

        Assert.Same(_e2, _cactus1.Owner.Parent);
        Assert.Equal(_cactus2.StartPosition, _cactus2.Owner.Position);
        Assert.Equal(1, _e2.ChildCount);
        Assert.Equal(1, Errors);
        Assert.Single(Messages.Tasks);
    }

    // A replaced item placed on an alternative becomes that alternative's template.
    [Fact]
    public void AReplacedItemOnAnAlternativeTakesTheTemplateRecordedForIt()
    {
        var e10 = Anchor("E10", new Vector2(-1, -3));
        var alternative = Anchor("E30", new Vector2(3, -3));
        var salt = AddCatalogueItem(3, "Salt_A", new Vector2(-5, -3));
        salt.alternativeEndPositions = new[] { alternative };
        salt.alternativePrefabsName = "Cup2_B";
        Host.Step();

        DragTo(salt.Owner, new Vector2(3, -3));
        Host.AdvanceSeconds(0.5);

        Assert.Equal(0, e10.ChildCount);
        var replacement = Assert.Single(alternative.Children);
        Assert.Equal("Cup2_B", replacement.Name);
        Assert.True(salt.Owner.IsDestroyed);
    }
}
