using Spotless.Engine.Scenes;
using Spotless.Game.Content;

namespace Spotless.Game.Tutorials;

/// <summary>
/// Picks the tutorial's markers among the anchors of the room about to be set up: a cobweb's place for the
/// wipe, the start anchor of an item that changes when tapped (none when the room has no such item), a drag
/// item's start and end anchors. Each must hold one known item
/// whatever the random start, so only entries with a single start anchor qualify.
/// </summary>
public static class TutorialMarkers
{
    /// <summary>Places the markers in <paramref name="container"/>, the picture's object that holds the room's anchors.</summary>
    public static void Place(Tutorial tutorial, SceneObject? container, int room)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        if (room is < 1 or > State.GameData.RoomCount) return;
        ItemsData.Init(room);
        if (container is null) return;
        var catalogue = ItemsData.Catalogue(room);

        var cobweb = First(catalogue, d => d.ACTION == ItemActionType.clean && d.TOOL == ToolType.duster && Single(d))
                     ?? First(catalogue, d => d.ACTION == ItemActionType.clean && d.TOOL == ToolType.duster);
        // The tap step asks only for what a tap does at that moment: an item that holds nothing changes, a picture
        // turns. A holder waits for its contents, so a room with nothing else to tap has no tap step.
        var tap = First(catalogue, d => d.ACTION == ItemActionType.changeSprite && Single(d) && d.ITEMS_LIST.Length == 0)
                  ?? First(catalogue, d => d.ACTION == ItemActionType.rotate && Single(d))
                  ?? First(catalogue, d => d.ACTION == ItemActionType.eraseSprite && Single(d) && d.ITEMS_LIST.Length == 0);
        var drag = First(catalogue, d => d.ACTION == ItemActionType.move && Single(d) && d.ITEM_HOLDER.Length == 0);

        if (cobweb is not null) tutorial.F1End = container.FindChild(FirstAnchor(cobweb));
        tutorial.F2Start = tap is null ? null : container.FindChild(FirstAnchor(tap));
        if (drag is not null)
        {
            tutorial.F3Start = container.FindChild(FirstAnchor(drag));
            tutorial.F3End = container.FindChild(drag.END_POS_ANCHOR);
        }
    }

    private static bool Single(ItemData d) => d.START_POS_ANCHORS.Length > 0 && !d.START_POS_ANCHORS.Contains(';', StringComparison.Ordinal);

    private static string FirstAnchor(ItemData d)
    {
        var i = d.START_POS_ANCHORS.IndexOf(';', StringComparison.Ordinal);
        return i < 0 ? d.START_POS_ANCHORS : d.START_POS_ANCHORS[..i];
    }

    private static ItemData? First(OrderedDictionary<string, ItemData> catalogue, Func<ItemData, bool> match)
    {
        foreach (var (_, data) in catalogue)
            if (match(data)) return data;
        return null;
    }
}
