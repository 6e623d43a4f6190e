/*
 * Builds a throwaway room in the temp directory for the asset tests. The constructor writes the
 * art files at once, but anchors, openings, bin and catalogue stay in memory, where a test can
 * change them. `Content` then writes the layout file from that state and loads it back through
 * `RoomLayout`, so changes to the layout must come before that call. Disposing deletes the
 * directory.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Spotless.Game.Content;
using Spotless.Tools.Assets;

namespace Spotless.Tools.Tests.Assets;

/// <summary>
/// A small room on disk: 100 × 100 px item art with a box collider, a layout of anchors and a bin, and a
/// catalogue that a test may change before it builds the <see cref="RoomContent"/>.
/// </summary>
internal sealed class AssetFixture : IDisposable
{
    /// <summary>
    /// At scale 35 the 100 px art covers 100 px, so each item reaches 50 px from its anchor: the
    /// cup at A1 spans 350 to 450 across, clear of Box_A at A2, which starts at 550. Tests move
    /// anchors by these numbers.
    /// </summary>
    public AssetFixture(int room = 5)
    {
        Room = room;
        Directory = Path.Combine(Path.GetTempPath(), "spotless-assets-" + Guid.NewGuid().ToString("N"));
        // `Room` and `Directory` must be set by now, because `ArtFile` builds its path from both.
        // Box_B has art but no catalogue entry: it is what Box_A turns into.
        foreach (var template in new[] { "Cup", "Box_A", "Box_B", "Stain", "Paper", "Drawer" }) WriteArt(template);
        Anchors["A1"] = new Vector2(400, 500);
        Anchors["A2"] = new Vector2(600, 500);
        Anchors["A3"] = new Vector2(400, 700);
        Anchors["A4"] = new Vector2(600, 700);
        Anchors["A5"] = new Vector2(1500, 300);
        // E1 lies 10 px right of the drawer's anchor A5 and inside its opening, which spans 1450
        // to 1570.
        Anchors["E1"] = new Vector2(1510, 300);
        Anchors["E2"] = new Vector2(1200, 500);
        Catalogue.Add("Cup", new ItemData { ACTION = ItemActionType.move, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A1", END_POS_ANCHOR = "E1", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true });
        Catalogue.Add("Box_A", new ItemData { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A2", END_POS_ANCHOR = "E2" });
        Catalogue.Add("Stain*1", new ItemData { ACTION = ItemActionType.clean, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A3", TOOL = ToolType.sponge });
        Catalogue.Add("Paper", new ItemData { ACTION = ItemActionType.dispose, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A4" });
        Catalogue.Add("Drawer", new ItemData { ACTION = ItemActionType.eraseSprite, SCALE = new Vector2(35, 35), START_POS_ANCHORS = "A5", ITEMS_LIST = "Cup" });
    }

    /// <summary>
    /// Art goes into the folder of the number held when it is written, so a later change needs the
    /// art written again.
    /// </summary>
    public int Room { get; set; }

    /// <summary>
    /// This name hides `System.IO.Directory` inside the class, which is why the calls to that type
    /// are written out in full.
    /// </summary>
    public string Directory { get; }

    public Dictionary<string, Vector2> Anchors { get; } = new(StringComparer.Ordinal);

    public bool HasBin { get; set; } = true;

    /// <summary>Each holder's opening, a rectangle (left, top, right, bottom) in picture pixels.</summary>
    public Dictionary<string, (float Left, float Top, float Right, float Bottom)> Openings { get; } =
        new(StringComparer.Ordinal) { ["Drawer"] = (1450, 250, 1570, 350) };

    public OrderedDictionary<string, ItemData> Catalogue { get; } = new();

    public string ArtFile(string template) => Path.Combine(Directory, "Items", "Room" + Room.ToString(CultureInfo.InvariantCulture), template + ".svg");

    /// <summary>
    /// Overwrites the template's file. The collider covers the full 100 × 100, while the drawn
    /// rectangle keeps 5 px clear on each side.
    /// </summary>
    public void WriteArt(string template, bool collider = true)
    {
        var file = ArtFile(template);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var defs = collider ? "<defs><rect id=\"collider\" x=\"0\" y=\"0\" width=\"100\" height=\"100\"/></defs>" : "";
        File.WriteAllText(file, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\" viewBox=\"0 0 100 100\">{defs}<rect x=\"5\" y=\"5\" width=\"90\" height=\"90\" rx=\"12\" fill=\"#c84\"/></svg>");
    }

    public RoomContent Content()
    {
        var layouts = Path.Combine(Directory, "Layouts");
        System.IO.Directory.CreateDirectory(layouts);
        var json = new StringBuilder("{ \"room\": ").Append(Room).Append(", \"anchors\": {");
        // The invariant culture keeps a decimal point in the numbers; a decimal comma would split
        // one coordinate into two array elements.
        json.AppendJoin(", ", Anchors.Select(a => string.Create(CultureInfo.InvariantCulture, $"\"{a.Key}\": [{a.Value.X}, {a.Value.Y}]")));
        json.Append("}, \"bins\": [").Append(HasBin ? "{ \"circle\": [1700, 700, 60] }" : "").Append("], \"openings\": {");
        // The rectangle is written as four corners, clockwise from the top left.
        json.AppendJoin(", ", Openings.Select(o => string.Create(CultureInfo.InvariantCulture,
            $"\"{o.Key}\": [[{o.Value.Left}, {o.Value.Top}], [{o.Value.Right}, {o.Value.Top}], [{o.Value.Right}, {o.Value.Bottom}], [{o.Value.Left}, {o.Value.Bottom}]]")));
        json.Append("} }");
        // The file has to be complete before `RoomLayout.Load` below reads it.
        File.WriteAllText(Path.Combine(layouts, "Room" + Room.ToString(CultureInfo.InvariantCulture) + ".json"), json.ToString());
        var sprites = RoomContent.GameSprites(Directory);
        return new RoomContent(Room, Catalogue, RoomLayout.Load(Directory, Room), sprites);
    }

    public void Dispose()
    {
        if (System.IO.Directory.Exists(Directory)) System.IO.Directory.Delete(Directory, recursive: true);
    }
}
