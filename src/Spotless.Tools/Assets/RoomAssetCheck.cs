using System.Drawing;
using System.Globalization;
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Game.Content;

namespace Spotless.Tools.Assets;

/// <summary>
/// Checks one room's assets against its catalogue: every template, "_B" template, anchor and collider the
/// room needs is there; no two items' start places overlap; no start place, and no place an item is dropped on,
/// lies under the interface or off the screen; no start place covers another item's end anchor; what goes with
/// a holder sits inside it, and every holder has an opening round the places of what goes into it; a room with
/// rubbish has a bin; room 1 offers the tutorial's places; and, given a
/// measure of the drawn art, no template draws past its frame.
/// </summary>
public static class RoomAssetCheck
{
    /// <summary>Shared area in square reference pixels that still counts as touching, not overlapping.</summary>
    public const float OverlapTolerance = 100f;

    /// <summary>
    /// Loads the room through the game's readers and checks it; an unreadable layout is itself the fault. With
    /// <paramref name="measure"/> (a file's view-box size and drawn bounds) the art's frames are checked too.
    /// </summary>
    public static IReadOnlyList<AssetFault> Check(int room, SpriteLibrary sprites, Func<string, (SizeF Frame, RectangleF? Drawn)>? measure = null,
        Func<string, IReadOnlyList<Vector2>>? solid = null)
    {
        RoomContent content;
        try
        {
            content = RoomContent.Load(room, sprites);
        }
        catch (Exception e) when (e is FileNotFoundException or FormatException)
        {
            return [new AssetFault(room, RoomLayout.ResourcePath(room), e.Message)];
        }
        return Check(content, measure, solid);
    }

    /// <summary>
    /// Checks a room; with <paramref name="measure"/> the art's frames, and with <paramref name="solid"/> (where a
    /// file draws solid paint, in its pixels) that every item the player handles is taken wherever it is drawn.
    /// </summary>
    public static IReadOnlyList<AssetFault> Check(RoomContent room, Func<string, (SizeF Frame, RectangleF? Drawn)>? measure = null,
        Func<string, IReadOnlyList<Vector2>>? solid = null)
    {
        ArgumentNullException.ThrowIfNull(room);
        var faults = new List<AssetFault>();
        CheckTemplates(room, measure, solid, faults);
        CheckAnchors(room, faults);
        CheckBins(room, faults);
        var starts = StartPlaces(room);
        CheckOverlaps(room, starts, faults);
        CheckScreen(room, starts, faults);
        CheckEndAnchorsUncovered(room, starts, faults);
        CheckHolders(room, faults);
        CheckOpenings(room, faults);
        if (room.Room == 1) CheckTutorialPlaces(room, faults);
        return faults;
    }

    /// <summary>The templates the room loads: one per key, the "_B" of every "_A" entry and the alternatives' templates, each with the first key that needs it.</summary>
    public static IReadOnlyList<(string Template, string Key)> TemplatesNeeded(OrderedDictionary<string, ItemData> catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var needed = new List<(string, string)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Need(string template, string key)
        {
            if (seen.Add(template)) needed.Add((template, key));
        }
        foreach (var (key, data) in catalogue)
        {
            var template = ItemsData.TemplateName(key);
            Need(template, key);
            if (RoomContent.IsReplaced(data.ACTION)) Need(RoomContent.FinishedTemplate(template), key);
            foreach (var alternative in RoomContent.AlternativeTemplates(data)) Need(alternative, key);
        }
        return needed;
    }

    private static void CheckTemplates(RoomContent room, Func<string, (SizeF Frame, RectangleF? Drawn)>? measure,
        Func<string, IReadOnlyList<Vector2>>? solid, List<AssetFault> faults)
    {
        foreach (var (template, key) in TemplatesNeeded(room.Catalogue))
        {
            var path = room.TemplatePath(template);
            if (!room.Sprites.Exists(path))
            {
                faults.Add(new AssetFault(room.Room, path, $"the template is missing (needed by \"{key}\")"));
                continue;
            }
            Sprite sprite;
            try
            {
                sprite = room.Sprites.Load(path);
            }
            catch (FormatException e)
            {
                faults.Add(new AssetFault(room.Room, path, "the art cannot be read: " + e.Message));
                continue;
            }
            if (sprite.Outline is null)
                faults.Add(new AssetFault(room.Room, path, "the art has no collider (an element with id=\"collider\" inside <defs>)"));
            if (sprite.FilePath is not { } file) continue;
            if (SvgRootSize.Problem(file) is { } problem)
                faults.Add(new AssetFault(room.Room, path, problem));
            else if (measure is not null && ArtFrameCheck.Problem(measure(file)) is { } overrun)
                faults.Add(new AssetFault(room.Room, path, overrun));
            // What the player touches (not the finished looks, which take no touch).
            if (solid is not null && template == ItemsData.TemplateName(key) && ColliderCoverCheck.Problem(sprite, solid(file)) is { } uncovered)
                faults.Add(new AssetFault(room.Room, path, uncovered));
        }
    }

    private static void CheckAnchors(RoomContent room, List<AssetFault> faults)
    {
        var layout = RoomLayout.ResourcePath(room.Room);
        foreach (var (key, data) in room.Catalogue)
        {
            foreach (var anchor in RoomContent.StartAnchors(data))
                if (!room.Layout.Anchors.ContainsKey(anchor))
                    faults.Add(new AssetFault(room.Room, key, $"start anchor \"{anchor}\" is missing from {layout}"));
            if (!RoomContent.HasEndAnchor(data.ACTION)) continue;
            if (data.END_POS_ANCHOR.Length == 0)
                faults.Add(new AssetFault(room.Room, key, "the entry names no end anchor"));
            else if (!room.Layout.Anchors.ContainsKey(data.END_POS_ANCHOR))
                faults.Add(new AssetFault(room.Room, key, $"end anchor \"{data.END_POS_ANCHOR}\" is missing from {layout}"));
            foreach (var anchor in RoomContent.AlternativeEndAnchors(data))
                if (!room.Layout.Anchors.ContainsKey(anchor))
                    faults.Add(new AssetFault(room.Room, key, $"alternative end anchor \"{anchor}\" is missing from {layout}"));
        }
    }

    private static void CheckBins(RoomContent room, List<AssetFault> faults)
    {
        if (room.Layout.Bins.Count > 0) return;
        foreach (var (key, data) in room.Catalogue)
        {
            if (data.ACTION != ItemActionType.dispose) continue;
            faults.Add(new AssetFault(room.Room, RoomLayout.ResourcePath(room.Room), $"the room has rubbish to throw away (\"{key}\") but no bin"));
            return;
        }
    }

    private static List<(StagedItem Item, ScreenShape Shape)> StartPlaces(RoomContent room)
    {
        var places = new List<(StagedItem, ScreenShape)>();
        foreach (var key in room.Catalogue.Keys)
            foreach (var place in RoomStage.StartPlaces(room, key))
                places.Add((place, place.Shape()));
        return places;
    }

    private static void CheckOverlaps(RoomContent room, List<(StagedItem Item, ScreenShape Shape)> starts, List<AssetFault> faults)
    {
        for (var i = 0; i < starts.Count; i++)
        for (var j = i + 1; j < starts.Count; j++)
        {
            var (a, b) = (starts[i], starts[j]);
            // Alternatives of one entry are never shown together.
            if (a.Item.Key == b.Item.Key) continue;
            var shared = a.Shape.OverlapArea(b.Shape);
            if (shared > OverlapTolerance)
                faults.Add(new AssetFault(room.Room, a.Item.Key,
                    $"its start place {a.Item.Anchor} overlaps \"{b.Item.Key}\" at {b.Item.Anchor} by {Px(shared)} px²"));
        }
    }

    private static void CheckScreen(RoomContent room, List<(StagedItem Item, ScreenShape Shape)> starts, List<AssetFault> faults)
    {
        foreach (var (item, shape) in starts) CheckOnScreen(room, item, shape, "start place", faults);
        // Where the player drops an item must be seen too; a tapped item's finished look only appears.
        foreach (var (key, data) in room.Catalogue)
            if (data.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite && RoomStage.EndPlace(room, key) is { } end)
                CheckOnScreen(room, end, end.Shape(), "finished place", faults);
    }

    private static void CheckOnScreen(RoomContent room, StagedItem item, ScreenShape shape, string what, List<AssetFault> faults)
    {
        foreach (var zone in InterfaceZone.Room)
        {
            var under = shape.OverlapArea(zone.Box);
            if (under > OverlapTolerance)
                faults.Add(new AssetFault(room.Room, item.Key, $"its {what} {item.Anchor} lies under {zone.Name} by {Px(under)} px²"));
        }
        var outside = shape.AreaOutside(ScreenBox.Screen);
        if (outside > OverlapTolerance)
            faults.Add(new AssetFault(room.Room, item.Key, $"its {what} {item.Anchor} reaches off the screen by {Px(outside)} px²"));
    }

    private static void CheckEndAnchorsUncovered(RoomContent room, List<(StagedItem Item, ScreenShape Shape)> starts, List<AssetFault> faults)
    {
        foreach (var (item, shape) in starts)
        {
            var holderName = room.Catalogue[item.Key].ITEM_HOLDER;
            foreach (var (key, data) in room.Catalogue)
            {
                if (key == item.Key || !RoomContent.HasEndAnchor(data.ACTION)) continue;
                // A holder stands where its contents go; an item may start beside the holder it goes into.
                if (data.ITEM_HOLDER == item.Template || ItemsData.TemplateName(key) == holderName) continue;
                foreach (var anchor in EndAnchors(data))
                    if (room.AnchorOnScreen(anchor) is { } at && shape.Contains(at))
                        faults.Add(new AssetFault(room.Room, item.Key, $"its start place {item.Anchor} covers {anchor}, the place of \"{key}\""));
            }
        }
    }

    private static void CheckHolders(RoomContent room, List<AssetFault> faults)
    {
        foreach (var (key, data) in room.Catalogue)
        {
            if (!RoomStage.GoesWithHolder(room, data) || room.AnchorOnScreen(data.END_POS_ANCHOR) is not { } place) continue;
            var (holderKey, holder) = RoomStage.Holder(room, data.ITEM_HOLDER)!.Value;
            if (holder.ACTION == ItemActionType.eraseSprite)
            {
                // It fades out with the holder, so it must be seen inside it.
                foreach (var at in RoomStage.StartPlaces(room, holderKey))
                    if (!at.Shape().Contains(place))
                        faults.Add(new AssetFault(room.Room, key, $"its place {data.END_POS_ANCHOR} is not inside its holder \"{holderKey}\" at {at.Anchor}"));
            }
            else if (RoomStage.EndPlace(room, holderKey) is { } closed && !closed.Shape().Contains(place))
            {
                // It leaves with the holder once the holder is replaced: the replacement must hide where it was.
                faults.Add(new AssetFault(room.Room, key, $"its place {data.END_POS_ANCHOR} is not under {closed.Template} at {closed.Anchor}, which ends its holder \"{holderKey}\""));
            }
        }
    }

    private static void CheckOpenings(RoomContent room, List<AssetFault> faults)
    {
        var layout = RoomLayout.ResourcePath(room.Room);
        foreach (var (holder, outline) in room.Layout.Openings)
            if (RoomStage.Holder(room, holder) is not { } entry || !RoomStage.IsHolder(room, entry.Key))
                faults.Add(new AssetFault(room.Room, layout, $"it has an opening for \"{holder}\", which is no holder of the room"));
        foreach (var (key, data) in room.Catalogue)
        {
            if (data.ITEM_HOLDER.Length == 0) continue;
            if (!room.Layout.Openings.TryGetValue(data.ITEM_HOLDER, out var outline))
            {
                faults.Add(new AssetFault(room.Room, key, $"its holder \"{data.ITEM_HOLDER}\" has no opening in {layout}"));
                continue;
            }
            var opening = new ScreenShape(outline.Select(p => RoomContent.PictureToScreen(room.Room, p)).ToArray());
            // Dropped anywhere in the opening, it settles at its place: that must be inside too.
            if (room.AnchorOnScreen(data.END_POS_ANCHOR) is { } place && !opening.Contains(place))
                faults.Add(new AssetFault(room.Room, key, $"its place {data.END_POS_ANCHOR} is not inside the opening of \"{data.ITEM_HOLDER}\""));
        }
    }

    private static void CheckTutorialPlaces(RoomContent room, List<AssetFault> faults)
    {
        bool tap = false, drag = false, cobweb = false;
        foreach (var (key, data) in room.Catalogue)
        {
            var single = !data.START_POS_ANCHORS.Contains(';', StringComparison.Ordinal) && room.Layout.Anchors.ContainsKey(data.START_POS_ANCHORS);
            if (!single) continue;
            tap |= data.ACTION == ItemActionType.changeSprite;
            drag |= data.ACTION == ItemActionType.move && data.ITEM_HOLDER.Length == 0;
            cobweb |= ItemsData.TemplateName(key) == "Cobweb";
        }
        if (!tap) faults.Add(new AssetFault(room.Room, "tutorial", "no changeSprite entry with a single start anchor to tap"));
        if (!drag) faults.Add(new AssetFault(room.Room, "tutorial", "no move entry with a single start anchor and no holder to drag"));
        if (!cobweb) faults.Add(new AssetFault(room.Room, "tutorial", "no cobweb with a single start anchor to wipe"));
    }

    private static IEnumerable<string> EndAnchors(ItemData data)
    {
        if (data.END_POS_ANCHOR.Length > 0) yield return data.END_POS_ANCHOR;
        foreach (var anchor in RoomContent.AlternativeEndAnchors(data)) yield return anchor;
    }

    private static string Px(float area) => area.ToString("0", CultureInfo.InvariantCulture);
}
