/*
 * Checks that item templates can be made from paths of the form "Items/Room{N}/{name}". The
 * constructor applies the layers and registers ItemTemplates with the engine; the tests then go
 * through Engine.Templates, which makes an object, throws for a path without art, or merely says
 * whether a path exists. The last test walks the catalogue of each listed room, so a new entry
 * without art fails here.
 */
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Room.Items;

public sealed class ItemTemplatesTests : GameTestBase
{
    public ItemTemplatesTests()
    {
        GameLayers.Apply(Engine);
        ItemTemplates.Register(Engine);
    }

    [Theory]
    [InlineData("Items/Room3/Cup2_A", "Cup2_A", typeof(PolygonCollider))]
    [InlineData("Items/Room3/Cup2_B", "Cup2_B", typeof(PolygonCollider))]
    [InlineData("Items/Room1/Cobweb", "Cobweb", null)]
    public void AnItemTemplateIsItsArtWithAColliderAndAnItem(string path, string name, Type? colliderType)
    {
        var o = Engine.Templates.Instantiate(path);

        Assert.Equal(name, o.Name);
        var renderer = o.GetComponent<SpriteRenderer>()!;
        Assert.Equal(path, renderer.Sprite!.ResourcePath);
        Assert.Equal("Default", renderer.SortingLayerName);
        var collider = o.GetComponent<Collider>();
        Assert.NotNull(collider);
        // A null type in the data means that the kind of collider doesn't matter, only that there
        // is one.
        if (colliderType is not null) Assert.IsType(colliderType, collider);
        Assert.Equal(1.13f, o.GetComponent<Item>()!.SnapItemOffset);
    }

    [Fact]
    public void EachInstanceIsAFreshCopy()
    {
        var a = Engine.Templates.Instantiate("Items/Room1/Candle");
        var b = Engine.Templates.Instantiate("Items/Room1/Candle");
        Assert.NotSame(a, b);
        Assert.NotSame(a.GetComponent<Item>(), b.GetComponent<Item>());
    }

    /// <summary>
    /// One path has an unknown name in a real room, the other a known name in a room without art;
    /// both must be reported by their full path.
    /// </summary>
    [Theory]
    [InlineData("Items/Room1/NoSuchThing")]
    [InlineData("Items/Room9/Candle")]
    public void APathWithoutArtIsAMissingTemplateNamingIt(string path)
    {
        var e = Assert.Throws<MissingTemplateException>(() => Engine.Templates.Instantiate(path));
        Assert.Equal(path, e.ResourcePath);
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OtherPathsGoToTheResolverThatWasThereBefore()
    {
        Restart(null);
        GameLayers.Apply(Engine);
        // Set before Register, which takes over the resolver it finds and passes on paths that
        // aren't room items. In the other order this assignment would replace the item templates.
        Engine.Templates.Resolver = p => p == "Other/Thing" ? () => new SceneObject("Thing", Engine) : null;
        ItemTemplates.Register(Engine);

        Assert.Equal("Thing", Engine.Templates.Instantiate("Other/Thing").Name);
        Assert.Equal("Candle", Engine.Templates.Instantiate("Items/Room1/Candle").Name);
        Assert.False(Engine.Templates.Exists("Other/None"));
    }

    /// <summary>
    /// A name comes back only for a number after "Room" and exactly one non-empty part after it.
    /// "Items/Room12/Cup" gives "Cup"; a missing number, an empty name, a deeper path or another
    /// folder gives null.
    /// </summary>
    [Theory]
    [InlineData("Items/Room12/Cup", "Cup")]
    [InlineData("Items/Room/Cup", null)]
    [InlineData("Items/Room1/", null)]
    [InlineData("Items/Room1/a/b", null)]
    [InlineData("Items/Shared/Cup", null)]
    public void OnlyRoomItemPathsAreItemTemplates(string path, string? name) => Assert.Equal(name, ItemTemplates.TemplateName(path));

    public static TheoryData<int> Rooms => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    // The catalogue names every template it needs, with a "_B" for every "_A"; aliases and shared art count.
    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryTemplateOfARoomCanBeMade(int room)
    {
        // Init loads the room into the static ActiveRoom, so it has to run before the keys are
        // read.
        ItemsData.Init(room);
        var missing = new List<string>();
        foreach (var key in ItemsData.ActiveRoom.Keys)
        {
            var name = ItemsData.TemplateName(key);
            // "Salt_A" is checked as "Salt_A" and "Salt_B". A name without "_A" is unchanged by
            // Replace and is simply checked twice.
            foreach (var n in new[] { name, name.Replace("_A", "_B", StringComparison.Ordinal) })
            {
                var path = "Items/Room" + room + "/" + n;
                // Collected rather than asserted one by one, so that a failure lists all the
                // missing paths of the room.
                if (!Engine.Templates.Exists(path)) missing.Add(path);
            }
        }
        Assert.Empty(missing);
    }
}
