using Spotless.Game.Content;

namespace Spotless.Tools.Assets;

/// <summary>
/// Where a room's items stand at its start and once it is finished, as the room set-up places them and as
/// the tasks leave them, in the order they are drawn. Entries whose anchor or art is missing are left out
/// (the asset check names them).
/// </summary>
public static class RoomStage
{
    /// <summary>The entry at one of its start anchors, turned by its start rotation; null when the anchor or the art is missing.</summary>
    public static StagedItem? StartPlace(RoomContent room, string key, string anchor)
    {
        ArgumentNullException.ThrowIfNull(room);
        var data = room.Catalogue[key];
        var template = ItemsData.TemplateName(key);
        var sprite = room.TemplateSprite(template);
        if (sprite is null || room.AnchorOnScreen(anchor) is not { } at) return null;
        return new StagedItem(key, template, sprite, anchor, at, data.SCALE, data.START_ROT);
    }

    /// <summary>The entry at each of its start anchors that exists.</summary>
    public static IReadOnlyList<StagedItem> StartPlaces(RoomContent room, string key)
    {
        ArgumentNullException.ThrowIfNull(room);
        var places = new List<StagedItem>();
        foreach (var anchor in RoomContent.StartAnchors(room.Catalogue[key]))
            if (StartPlace(room, key, anchor) is { } p) places.Add(p);
        return places;
    }

    /// <summary>
    /// The room as the set-up leaves it, each entry at the start anchor <paramref name="pick"/> chooses (from the
    /// key and the number of start anchors, an index). Dirt lies a little farther back, so it is drawn first.
    /// </summary>
    public static IReadOnlyList<StagedItem> Start(RoomContent room, Func<string, int, int> pick)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(pick);
        var dirt = new List<StagedItem>();
        var items = new List<StagedItem>();
        foreach (var (key, data) in room.Catalogue)
        {
            var anchors = RoomContent.StartAnchors(data);
            var index = Math.Clamp(pick(key, anchors.Length), 0, anchors.Length - 1);
            if (StartPlace(room, key, anchors[index]) is not { } place) continue;
            (data.ACTION == ItemActionType.clean ? dirt : items).Add(place);
        }
        dirt.AddRange(items);
        return dirt;
    }

    /// <summary>
    /// The finished look of an entry that ends at an end anchor: the item itself (a move) or its "_B" template,
    /// at its end rotation and end scale; null for other actions or when the anchor or the art is missing.
    /// </summary>
    public static StagedItem? EndPlace(RoomContent room, string key)
    {
        ArgumentNullException.ThrowIfNull(room);
        var data = room.Catalogue[key];
        if (!RoomContent.HasEndAnchor(data.ACTION)) return null;
        var template = ItemsData.TemplateName(key);
        if (RoomContent.IsReplaced(data.ACTION)) template = RoomContent.FinishedTemplate(template);
        var sprite = room.TemplateSprite(template);
        if (sprite is null || room.AnchorOnScreen(data.END_POS_ANCHOR) is not { } at) return null;
        // A changed sprite is scaled twice: the item first, then its replacement from it.
        var factor = data.ACTION == ItemActionType.changeSprite ? data.END_SCALE_FACTOR * data.END_SCALE_FACTOR : data.END_SCALE_FACTOR;
        return new StagedItem(key, template, sprite, data.END_POS_ANCHOR, at, data.SCALE * factor, RoomContent.EndRotation(data));
    }

    /// <summary>
    /// The room once every task is done: turned items where they stood, moved items and replacements at their
    /// end anchors, and nothing of dirt, rubbish, erased holders and whatever went with a finished holder.
    /// Replacements are made when their tasks end, so they are drawn after the items the room started with.
    /// </summary>
    public static IReadOnlyList<StagedItem> Finished(RoomContent room)
    {
        ArgumentNullException.ThrowIfNull(room);
        var kept = new List<StagedItem>();
        var made = new List<StagedItem>();
        foreach (var (key, data) in room.Catalogue)
        {
            switch (data.ACTION)
            {
                case ItemActionType.rotate:
                    if (StartPlace(room, key, RoomContent.StartAnchors(data)[0]) is { } turned)
                        kept.Add(turned with { Rotation = RoomContent.EndRotation(data) });
                    break;
                case ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite:
                    if (GoesWithHolder(room, data) || EndPlace(room, key) is not { } end) break;
                    (data.ACTION == ItemActionType.move ? kept : made).Add(end);
                    break;
            }
        }
        kept.AddRange(made);
        return kept;
    }

    /// <summary>
    /// The room just before its holders are done: every item in its place (also those that go with a holder),
    /// every other task done, and the holders still open at their start places, as the player sees the room
    /// when only the holders' taps are left. What went into a holder is drawn over it, as it is drawn from the
    /// moment it went in.
    /// </summary>
    public static IReadOnlyList<StagedItem> Placed(RoomContent room)
    {
        ArgumentNullException.ThrowIfNull(room);
        var kept = new List<StagedItem>();
        var made = new List<StagedItem>();
        var held = new List<StagedItem>();
        foreach (var (key, data) in room.Catalogue)
        {
            if (IsHolder(room, key))
            {
                if (StartPlace(room, key, RoomContent.StartAnchors(data)[0]) is { } open) kept.Add(open);
                continue;
            }
            switch (data.ACTION)
            {
                case ItemActionType.rotate:
                    if (StartPlace(room, key, RoomContent.StartAnchors(data)[0]) is { } turned)
                        kept.Add(turned with { Rotation = RoomContent.EndRotation(data) });
                    break;
                case ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite:
                    if (EndPlace(room, key) is not { } end) break;
                    (data.ITEM_HOLDER.Length != 0 ? held : data.ACTION == ItemActionType.move ? kept : made).Add(end);
                    break;
            }
        }
        kept.AddRange(made);
        kept.AddRange(held);
        return kept;
    }

    /// <summary>True when other entries go into this one.</summary>
    public static bool IsHolder(RoomContent room, string key)
    {
        ArgumentNullException.ThrowIfNull(room);
        var name = ItemsData.TemplateName(key);
        foreach (var data in room.Catalogue.Values)
            if (data.ITEM_HOLDER == name) return true;
        return false;
    }

    /// <summary>True when the entry is re-attached under a holder that leaves the room when it is done (erased, or replaced).</summary>
    public static bool GoesWithHolder(RoomContent room, ItemData data)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(data);
        if (!data.DESTROY_WITH_I_H || data.ITEM_HOLDER.Length == 0) return false;
        return Holder(room, data.ITEM_HOLDER) is { } holder
               && holder.Data.ACTION is ItemActionType.eraseSprite or ItemActionType.changeSprite;
    }

    /// <summary>The entry whose template is the holder's name.</summary>
    public static (string Key, ItemData Data)? Holder(RoomContent room, string holderName)
    {
        ArgumentNullException.ThrowIfNull(room);
        foreach (var (key, data) in room.Catalogue)
            if (ItemsData.TemplateName(key) == holderName) return (key, data);
        return null;
    }
}
