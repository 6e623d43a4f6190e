using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;

namespace Spotless.Game.Room.Items;

// Where a drop goes: the item's places (its end anchor and the alternatives), each with the outline of what stands
// there once the task is done, and the opening of the holder it goes into.
public sealed partial class Item
{
    /// <summary>The opening of the holder this item goes into (set by the room set-up); null without one.</summary>
    public PolygonCollider? Opening;

    private PlaceShape? _endShape;
    private PlaceShape?[] _alternativeShapes = [];
    private PlaceOutline? _outline;

    /// <summary>
    /// Outlines what will stand at each place, made with the room: a move leaves the item itself there, a change its
    /// finished look (or the look that goes with an alternative), at the end scale and rotation under the anchor.
    /// </summary>
    private void ShapePlaces()
    {
        if (itemActionType is not (ItemActionType.move or ItemActionType.moveAndChangeSprite)) return;
        var scale = new Vector2(Owner.LocalScale.X, Owner.LocalScale.Y) * endScaleFactor;
        var own = itemActionType == ItemActionType.move ? Renderer.Sprite : LookSprite(FinishedName) ?? Renderer.Sprite;
        _endShape = own is null ? null : PlaceShape.Of(own, scale, endRotation);
        _alternativeShapes = new PlaceShape?[alternativeEndPositions.Length];
        var names = AlternativeNames;
        for (var i = 0; i < _alternativeShapes.Length; i++)
        {
            var look = itemActionType == ItemActionType.moveAndChangeSprite && i < names.Length ? LookSprite(names[i]) ?? own : own;
            _alternativeShapes[i] = look is null ? null : PlaceShape.Of(look, scale, endRotation);
        }
    }

    private Sprite? LookSprite(string name) =>
        Engine.Sprites.TryLoad("Items/Room" + Engine.Run().Room.selectedRoom.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + name);

    /// <summary>
    /// The place a drop would take now, or null: its own end anchor when the item is on it (within the snap radius
    /// or over what will stand there), else the first free alternative it is on, else its own end anchor when the
    /// item or the pointer is inside its holder's opening. <paramref name="alternative"/> is the alternative's index,
    /// -1 for its own place; <paramref name="throughOpening"/> tells that the opening took it.
    /// </summary>
    private SceneObject? PlaceHere(out int alternative, out bool throughOpening)
    {
        alternative = -1;
        throughOpening = false;
        var own = EndPosition;
        var ownFree = own is not null && IsFree(own);
        if (ownFree && Takes(own!, _endShape)) return own;
        for (var i = 0; i < alternativeEndPositions.Length; i++)
        {
            var anchor = alternativeEndPositions[i];
            if (anchor is null || !IsFree(anchor) || !Takes(anchor, i < _alternativeShapes.Length ? _alternativeShapes[i] : null)) continue;
            alternative = i;
            return anchor;
        }
        if (ownFree && Opening is { } opening)
        {
            var p = Owner.Position;
            var pointer = ScreenWorld(Engine.Input.PointerPosition);
            // Steered by the keys, the item is where it goes: the pointer may rest anywhere.
            if (opening.ContainsPoint(new Vector2(p.X, p.Y)) || (!bSteered && opening.ContainsPoint(new Vector2(pointer.X, pointer.Y))))
            {
                throughOpening = true;
                return own;
            }
        }
        return null;
    }

    private bool Takes(SceneObject anchor, PlaceShape? shape)
    {
        if (Within(anchor)) return true;
        var p = Owner.Position;
        return shape is not null && shape.Contains(anchor, new Vector2(p.X, p.Y));
    }

    /// <summary>Outlines the place a drop would take now, while the item is held; a place it may not take stays plain.</summary>
    private void MarkPlace()
    {
        var outline = _outline ??= FindObject(PlaceOutline.Name)?.GetComponent<PlaceOutline>();
        if (outline is null) return;
        if (itemActionType == ItemActionType.dispose)
        {
            var p = Owner.Position;
            var found = Engine.Physics.OverlapCircle(new Vector2(p.X, p.Y), TrashRadius, Engine.PhysicsLayers.GetMask(GameLayers.Trash), Hits);
            var bin = found > 0 ? Hits[0] : null;
            Hits.Clear();
            if (bin is not null) outline.Follow(this, bin);
            else outline.Release(this);
            return;
        }
        var place = PlaceHere(out var alternative, out var throughOpening);
        // Its holder is gone: the drop would be refused.
        if (place is not null && alternative < 0 && itemHolder.Length != 0 && FindObject(itemHolder) is null) place = null;
        if (place is null) outline.Release(this);
        else if (throughOpening) outline.Follow(this, Opening!);
        else outline.Follow(this, alternative < 0 ? _endShape : _alternativeShapes[alternative], place);
    }
}
