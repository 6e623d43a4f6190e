using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Physics;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.State;
using Spotless.Game.Tutorials;
using Spotless.Game.Ui;

namespace Spotless.Game.Room.Items;

// Taps, drags and the drop tests.
public sealed partial class Item : ITapHandler, IDragBeginHandler, IDragHandler, IDragEndHandler
{
    private const float TrashRadius = 0.5f;

    private bool IsDraggable => itemActionType is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.dispose;

    /// <summary>Pause, an open pop-up, a tool in hand or a task done drop the touch silently.</summary>
    private bool InputRefused(bool dragStart) =>
        bTaskCompleted
        || (dragStart && Engine.Run().Level.bOutOfTime)
        || Engine.Run().Room.bPause
        || Engine.Run().Tools.activeToolNo > 0
        || Engine.Run().Menus.activeMenu.Length != 0;

    public void OnPointerClick(PointerEvent eventData)
    {
        // With click-to-place a click lifts what can be carried, and while something is held it is that one's drop.
        if (Engine.Run().Carrier.IsHolding) return;
        if (Engine.Run().Options.bClickToPlace && IsDraggable)
        {
            LiftByClick(eventData);
            return;
        }
        if (InputRefused(dragStart: false)) return;
        if (TutorialRunning)
        {
            var asked = Engine.Run().Tutorial.Instance?.F2Start;
            if (Tutorial.Shows(Engine.Run(), 4) && asked is { ChildCount: > 0 } && asked.GetChild(0).Name == Owner.Name)
            {
                // Also while the hand still shows it: the player need not wait for the demonstration.
                Engine.Run().Tutorial.Instance?.PlayerStarts(4);
                // The item the tutorial points at changes when tapped: it turns, or gives way to its finished look.
                switch (itemActionType)
                {
                    case ItemActionType.changeSprite:
                        Engine.Run().Tutorial.TutorialPhase = 5;
                        ChangeSprite();
                        PlayToolClick();
                        break;
                    case ItemActionType.rotate:
                        Engine.Run().Tutorial.TutorialPhase = 5;
                        Rotate();
                        PlayToolClick();
                        break;
                    case ItemActionType.eraseSprite:
                        Engine.Run().Tutorial.TutorialPhase = 5;
                        EraseSprite();
                        break;
                }
            }
            return;
        }
        if (Engine.Run().Level.bOutOfTime) return;
        switch (itemActionType)
        {
            case ItemActionType.rotate:
                Rotate();
                PlayToolClick();
                break;
            case ItemActionType.changeSprite:
                ChangeSprite();
                break;
            case ItemActionType.eraseSprite:
                EraseSprite();
                break;
        }
    }

    public void OnBeginDrag(PointerEvent eventData)
    {
        if (Engine.Run().Carrier.HoldsOtherThan(this) || InputRefused(dragStart: true)) return;
        if (TutorialRunning)
        {
            var asked = Engine.Run().Tutorial.Instance?.F3Start;
            if (!Tutorial.Shows(Engine.Run(), 7) || asked is not { ChildCount: 1 } || asked.GetChild(0).Name != Owner.Name) return;
            // Also while the hand still carries it: the player takes it from the hand.
            if (IsDraggable) Engine.Run().Tutorial.Instance?.PlayerStarts(7);
        }
        PlayToolClick();
        if (!IsDraggable) return;
        // Taken again on its way back, it is taken from where it is.
        if (bMovingBack)
        {
            StopRoutine(nameof(MoveBack));
            bMovingBack = false;
        }
        PlayPickUp();
        Engine.Run().Items.bCleaning = false;
        bDrag = true;
        bSteered = false;
        // Held where it was pressed: the drag starts some pixels later, and the item must not lag behind by them.
        diffPos = Owner.Position - ScreenWorld(eventData.PressPosition);
        diffPos.Z = 0;
        Renderer.SortingOrder = 10;
        Renderer.SortingLayerName = GameLayers.Move;
        SetGlow();
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (!bDrag || bTaskCompleted || Engine.Run().Level.bOutOfTime) return;
        FollowPointer();
        MarkPlace();
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        if (!bDrag || bTaskCompleted || Engine.Run().Level.bOutOfTime) return;
        bDrag = false;

        if (itemActionType == ItemActionType.dispose)
        {
            var p = Owner.Position;
            var bins = Engine.Physics.OverlapCircle(new Vector2(p.X, p.Y), TrashRadius, Engine.PhysicsLayers.GetMask(GameLayers.Trash), Hits);
            Hits.Clear();
            if (bins > 0)
            {
                // Done from here on: a second drop while it fades would report the task twice.
                bTaskCompleted = true;
                PlayBin();
                StartRoutine(nameof(FadeOutSprite), FadeOutSprite(0, 0.2f));
                return;
            }
            PlayError();
            StartRoutine(nameof(MoveBack), MoveBack());
            return;
        }
        if (itemActionType is not (ItemActionType.move or ItemActionType.moveAndChangeSprite)) return;

        var place = PlaceHere(out var alternative, out _);
        if (place is not null && alternative < 0)
        {
            if (itemHolder.Length != 0 && FindObject(itemHolder) is null)
            {
                PlayError();
                StartRoutine(nameof(MoveBack), MoveBack());
                return;
            }
            StartRoutine(nameof(SnapToPosition), SnapToPosition());
            if (Tutorial.Shows(Engine.Run(), 7)) Engine.Run().Tutorial.TutorialPhase = 8;
            return;
        }
        if (place is not null)
        {
            EndPosition = place;
            selectedAltPrefabName = AlternativePrefabName(alternative);
            StartRoutine(nameof(SnapToPosition), SnapToPosition());
            return;
        }

        PlayError();
        StartRoutine(nameof(MoveBack), MoveBack());
    }

    /// <summary>What a drop finds under the item: one list for all, sized once (a drop reads it and clears it at once).</summary>
    private List<Collider> Hits => Engine.Run().Items.DropHits;

    /// <summary>Items on their way onto an end anchor.</summary>
    private List<Item> Walking => Engine.Run().Items.Walking;

    /// <summary>
    /// An end anchor is free while nothing has been placed under it and no item is on its way there: otherwise two
    /// quick drops (the two cacti on one sill) would both walk onto it and leave the other anchor empty.
    /// </summary>
    private static bool IsFree(SceneObject anchor)
    {
        if (anchor.ChildCount != 0) return false;
        var walking = anchor.Engine.Run().Items.Walking;
        for (var i = 0; i < walking.Count; i++)
            if (walking[i].EndPosition == anchor) return false;
        return true;
    }

    private bool Within(SceneObject anchor) => Vector3.Distance(Owner.Position, anchor.Position) < SnapItemOffset;

    private string AlternativePrefabName(int index)
    {
        var names = AlternativeNames;
        return index < names.Length ? names[index] : "";
    }

    /// <summary>The finished looks that go with the alternative end anchors, in their order; split once, not in play.</summary>
    private string[] AlternativeNames
    {
        get
        {
            if (!ReferenceEquals(_alternativeSource, alternativePrefabsName))
            {
                _alternativeSource = alternativePrefabsName;
                _alternativeNames = alternativePrefabsName.Split(';', StringSplitOptions.RemoveEmptyEntries);
            }
            return _alternativeNames;
        }
    }

    private void FollowPointer()
    {
        if (bSteered) return;
        var pointer = Engine.Input.PointerPosition;
        x = pointer.X;
        y = pointer.Y;
        var p = Engine.MainCamera!.ScreenToWorld(new Vector3(x, y, 100)) + diffPos;
        if (!(p.X > Engine.Run().Items.LeftBorder)) p.X = Engine.Run().Items.LeftBorder;
        if (!(p.Y < Engine.Run().Items.TopBorder)) p.Y = Engine.Run().Items.TopBorder;
        Owner.Position = new Vector3(p.X, p.Y, 0);
    }

    private Vector3 ScreenWorld(Vector2 screen) => Engine.MainCamera!.ScreenToWorld(new Vector3(screen.X, screen.Y, 0));
}
