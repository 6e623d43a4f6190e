/*
 * Prepares a freshly loaded room for play. OnCreated scales the room picture and the hint overlay
 * to the screen; OnStarted resets the run's state, which outlives the scene, shows the room's
 * picture, then calls CreateTools and CreateItems. CreateItems works through ItemsData's table: it
 * hangs each item on an anchor, counts it as a task and, for some actions, has CreateHint put a
 * picture of the end state on the overlay's anchor of the same name. The room stays paused until
 * WaitStart ends, and TaskCompleted later measures progress against the total counted here.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Audio;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Room;

// The room's set-up: the fit to the screen, the reset of the room's state, the picture, the tools and the items.
public sealed partial class RoomScene
{
    /// <summary>
    /// 16:9, the shape at which ScreenFit gives 1. A 4:3 screen gives 1 + (1.778 - 1.333) * -0.07,
    /// about 0.969; a 2:1 screen gives about 1.016.
    /// </summary>
    private const float WideAspect = 1.7777778f;

    protected override void OnCreated()
    {
        _end = new EndRoutine(this);
        Engine.Run().Room.bTaskAnim = false;
        var s = ScreenFit(Engine.Screen.Width, Engine.Screen.Height);
        var scale = new Vector3(s, s, s);
        // Scales the parent rather than the picture, so that the room containers beside the
        // picture, with their anchors and items, keep their places on it.
        LevelBg!.Owner.Parent!.LocalScale = scale;
        HintBg!.Owner.LocalScale = scale;
    }

    protected override void OnStarted()
    {
        Engine.Run().Level.bWatchVideoReady = false;
        Engine.Run().Level.bWatchVideoStart = false;
        Engine.Input.MultiTouchEnabled = false;
        BtnSoundIcon!.Sprite = Engine.Run().Sound.soundOn != 0 ? SoundOn : SoundOff;
        Engine.Run().Room.bMoreOptionsMenu = false;
        WatchInputLocks();
        GameData.Init(Engine);

        var tutorial = Owner.GetComponent<Tutorial>();
        // The builder adds the tutorial disabled, so it runs only if it is enabled here.
        if (Engine.Run().Level.TutorialShown == 0)
        {
            if (tutorial is not null) tutorial.Enabled = true;
            Engine.Run().Tutorial.bTutorial = true;
        }
        else
        {
            tutorial?.DestroyTut();
            Engine.Run().Tutorial.bTutorial = false;
        }

        HintBg!.Owner.SetActive(true);
        // Zeroed before CreateItems, which adds one for each dirt item at the index of its tool's
        // position minus one.
        Engine.Run().Room.ToolActionsLeft = new int[3];
        // The record's lines are made with the room, the extra minute and more included, so that its end allocates nothing.
        if (!Engine.Run().Options.Relaxed)
            (Engine.Run().Level.CurrentLevel <= 7 ? PopUpLevelCompleted : PopUpWIN)?.GetComponent<CompletedRecord>()
                ?.Prepare(RoomRecords.BestTime(Store, Engine.Run().Level.CurrentLevel), RoomRecords.RoomSeconds(Engine.Run().Level.CurrentLevel) + 120);
        // CreateItems adds to this total without resetting it, so a second call without this line
        // would count the tasks twice.
        Engine.Run().Level.TotalTasks = 0;
        Engine.Run().Level.CompletedTasks = 0;
        // Set before the routine starts, so that the countdown and the items are held from the
        // first frame until WaitStart lets them go.
        Engine.Run().Room.bPause = true;
        StartRoutine(nameof(WaitStart));
        GameData.SetNewLevel(Engine);
        txtCompletedTasks!.Text = "0";
        imgHintsLeft!.Sprite = hintsLeft[Engine.Run().Level.HintsLeft];

        var room = RoomNumber(Engine.Run().Room.selectedRoom);
        var picture = Engine.Sprites.Load("BGCompressed/Room" + room);
        var hintPicture = HintBg.Owner.FindChild("BG")!.GetComponent<UiImage>()!;
        hintPicture.Sprite = picture;
        hintPicture.Enabled = true;
        LevelBg!.Sprite = picture;

        // The scene is built with the anchors of all the rooms; only this room's containers are
        // kept, in the overlay and beside the picture alike.
        KeepOnlyRoom(HintBg.Owner, "Room" + room);
        KeepOnlyRoom(LevelBg.Owner.Parent!, "Room" + room);

        // Both pictures take the same offset, so that a hint lies over the place it points to. A
        // room number out of range gives null and leaves them where they are.
        if (PictureY(Engine.Run().Room.selectedRoom) is { } y)
        {
            LevelBg.Rect.AnchoredPosition = new Vector2(0, y);
            hintPicture.Rect.AnchoredPosition = new Vector2(0, y);
        }

        // Must run before CreateItems: later, it would destroy items already hung on a tagged
        // anchor.
        foreach (var anchor in Engine.FindObjectsWithTag("ANCHOR"))
            for (var i = 0; i < anchor.ChildCount; i++) anchor.GetChild(i).Destroy();

        // Fills the tools array that CreateItems reads for dirt items; in the other order the
        // array would still be empty and the lookup would throw.
        CreateTools();
        CreateItems();
    }

    /// <summary>The scale of the room picture and its anchors on a screen of this size (1 at 16:9).</summary>
    internal static float ScreenFit(int width, int height) => 1 + (WideAspect - (float)width / height) * -0.07f;

    private static string RoomNumber(int room) => room.ToString(CultureInfo.InvariantCulture);

    private static void KeepOnlyRoom(SceneObject parent, string roomName)
    {
        // Goes backwards, so that a child leaving the list cannot shift those still to be visited.
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i);
            if (child.Name != roomName && child.Name != "BG") child.Destroy();
            else child.SetActive(true);
        }
    }

    /// <summary>The room picture's vertical placement, rooms 1 to 8.</summary>
    // The placement table is the layouts' own, so the anchors and the picture cannot drift apart.
    private static float? PictureY(int room) => room is >= 1 and <= GameData.RoomCount ? RoomLayout.PictureOffset(room) : null;

    private IEnumerator<RoutineWait> WaitStart()
    {
        yield return RoutineWait.ForSeconds(2);
        Engine.Run().Room.bPause = false;
    }

    public void CreateTools()
    {
        tools = CleaningTool.ReturnRoomTools(Engine.Run().Room.selectedRoom);
        string[] templates = ["Prefabs/Tools/Duster", "Prefabs/Tools/Brush", "Prefabs/Tools/Sponge"];
        string[] holders = ["Tool01Mask", "Tool02Mask", "Tool03Mask"];
        // Positions count from 1, as ToolNo does, while the arrays count from 0. The template
        // depends on the position alone; the kind of dirt it matches comes from the tools array.
        for (var p = 1; p <= 3; p++)
        {
            var tool = Instantiate(templates[p - 1]);
            tool.SetParent(FindObject(holders[p - 1]), keepWorldPosition: true);
            tool.LocalScale = Vector3.One;
            tool.GetComponent<CleaningTool>()!.ToolNo = p;
        }
    }

    /// <summary>The corner past which nothing is dragged; the interface's layout moves it with the window.</summary>
    private SceneObject? dragBorder;

    // Read every frame, so that a window made taller or narrower in play moves the borders with its interface.
    private void FollowDragBorder()
    {
        // Until CreateItems has found the corner there is nothing to follow, and the borders keep
        // their values.
        if (dragBorder is null) return;
        var border = dragBorder.Position;
        Engine.Run().Items.TopBorder = border.Y;
        Engine.Run().Items.LeftBorder = border.X;
    }

    public void CreateItems()
    {
        HintSprites.Clear();
        dragBorder = FindObject("TopLeftBorder");
        FollowDragBorder();
        // Has to come before the loop, which reads the ActiveRoom table of this room.
        ItemsData.Init(Engine.Run().Room.selectedRoom);
        var room = RoomNumber(Engine.Run().Room.selectedRoom);
        var templates = "Items/Room" + room + "/";
        var anchors = "ImageBG/Room" + room + "/";
        var hintAnchors = "HelpImageBG/Room" + room + "/";

        var made = new List<Item>();
        foreach (var (key, data) in ItemsData.ActiveRoom)
        {
            Engine.Run().Level.TotalTasks += 1;
            var name = ItemsData.TemplateName(key);
            Log.Info(name);
            var o = Instantiate(templates + name);

            // One or more anchor names parted by semicolons: "A1;A4" lets the item start at
            // either, a single name fixes its place.
            var starts = data.START_POS_ANCHORS.Split(';');
            var startName = starts[Engine.Random.Range(0, starts.Length)];
            var start = FindScenePath(anchors + startName)!;
            o.SetParent(start, keepWorldPosition: true);
            start.LocalScale = Vector3.One;
            // Parenting kept the world position, so this zero is what puts the item on its anchor.
            o.LocalPosition = Vector3.Zero;
            o.LocalScale = new Vector3(data.SCALE.X, data.SCALE.Y, 1);
            o.Rotate(data.START_ROT);

            var item = o.GetComponent<Item>()!;
            made.Add(item);
            item.itemActionType = data.ACTION;
            item.startRotation = data.START_ROT;
            // The sentinel is compared exactly, as it is stored.
            item.endRotation = data.END_ROT == ItemData.SameAsStartRotation ? data.START_ROT : data.END_ROT;
            item.endScaleFactor = data.END_SCALE_FACTOR;
            // CreateHint derives the hint's template from this name, so it is set before that
            // call.
            o.Name = name;
            item.itemHolder = data.ITEM_HOLDER;
            item.destroyWithItemHolder = data.DESTROY_WITH_I_H;
            item.DepnedentItemsList = data.ITEMS_LIST;
            // An empty holder name means the item lies in nothing. A holder without an opening
            // object or polygon leaves Opening null.
            if (data.ITEM_HOLDER.Length != 0) item.Opening = FindScenePath(anchors + HolderOpening.NameFor(data.ITEM_HOLDER))?.GetComponent<PolygonCollider>();
            item.StartAnchor = start;

            if (data.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite)
            {
                item.EndPosition = FindScenePath(anchors + data.END_POS_ANCHOR);
                if (data.END_POS_ANCHOR2.Length > 0)
                {
                    // Empty parts are dropped, so "A2;A3;" gives two alternatives, not three.
                    var alternatives = data.END_POS_ANCHOR2.Split(';', StringSplitOptions.RemoveEmptyEntries);
                    item.alternativeEndPositions = new SceneObject[alternatives.Length];
                    for (var i = 0; i < alternatives.Length; i++) item.alternativeEndPositions[i] = FindScenePath(anchors + alternatives[i])!;
                }
                item.alternativePrefabsName = data.PREFAB2;
            }

            if (data.ACTION == ItemActionType.clean)
            {
                for (var p = 1; p <= 3; p++)
                {
                    // Dirt whose tool stands at tools[1] goes to layer "Tool2Interact" and raises
                    // ToolActionsLeft[1]. If no position matches, the layer and the counters stay
                    // as they were.
                    if (tools[p - 1] != data.TOOL) continue;
                    o.Layer = Engine.PhysicsLayers.IndexOf("Tool" + p.ToString(CultureInfo.InvariantCulture) + "Interact");
                    Engine.Run().Room.ToolActionsLeft[p - 1] += 1;
                }
                // Shifts the anchor in depth only; the item, being its child, moves with it.
                start.Position += new Vector3(0, 0, 0.1f);
            }

            // Rotating and sprite-changing items always get a hint, moved ones only if they do not
            // go with their holder, and dirt gets none.
            var hinted = data.ACTION is ItemActionType.rotate or ItemActionType.changeSprite
                         || (data.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite && !data.DESTROY_WITH_I_H);
            // A turned item is hinted at its start anchor, the others at their end anchor, which
            // therefore has to exist by now.
            if (hinted) CreateHint(templates, hintAnchors, o, item, data, data.ACTION == ItemActionType.rotate ? startName : item.EndPosition!.Name);
        }

        // After every item and hint, so that the room is laid out as before.
        foreach (var item in made) item.PrepareFinishedLooks();
        // Needs the complete HintSprites list: a hint made after this call would keep its colour.
        FadeOutHint2();
        txtAllTasks!.Text = Engine.Run().Level.TotalTasks.ToString(CultureInfo.InvariantCulture);
        txtCompletedTasks!.Text = "0";
    }

    private void CreateHint(string templates, string hintAnchors, SceneObject o, Item item, ItemData data, string anchorName)
    {
        // "Cup_A" takes the template "Cup_B" and becomes "HLP_Cup_B"; a name without "_A" uses the
        // item's own template.
        var hintName = o.Name.Replace("_A", "_B", StringComparison.Ordinal);
        var hint = Instantiate(templates + hintName);
        hint.Name = "HLP_" + hintName;
        var parent = FindScenePath(hintAnchors + anchorName)!;
        hint.SetParent(parent, keepWorldPosition: true);
        parent.LocalScale = Vector3.One;
        hint.LocalPosition = Vector3.Zero;
        // The size at the end of the task: a scale of 0.8 with an end factor of 0.5 gives 0.4.
        hint.LocalScale = new Vector3(data.SCALE.X, data.SCALE.Y, 1) * data.END_SCALE_FACTOR;
        hint.Rotate(item.endRotation);

        var renderer = hint.GetComponent<SpriteRenderer>()!;
        renderer.SortingLayerName = "HINT";
        HintSprites.Add(renderer);
        // This hint has a second sprite on its child, which needs its own sorting layer and list
        // entry, or FadeOutHint2 would not reach it.
        if (hint.Name == "HLP_Chandelier" && hint.ChildCount > 0 && hint.GetChild(0).Name == "Chandelier")
        {
            var child = hint.GetChild(0).GetComponent<SpriteRenderer>()!;
            child.SortingLayerName = "HINT";
            HintSprites.Add(child);
            Log.Info("SP SL");
        }
        // Hints come from item templates and may carry a collider and an Item; both are switched
        // off so that the hint is only a picture.
        var collider = hint.GetComponent<Collider>();
        if (collider is not null) collider.Enabled = false;
        var hintItem = hint.GetComponent<Item>();
        if (hintItem is not null) hintItem.Enabled = false;
    }

    /// <summary>Hides the hint overlay at once.</summary>
    public void FadeOutHint2()
    {
        var clear = Color.White with { A = 0 };
        for (var i = 0; i < HintSprites.Count; i++) HintSprites[i].Color = clear;
        HintBg!.Alpha = 0;
        HintBg.Owner.SetActive(false);
    }

    /// <summary>An object by a path whose first part names an object anywhere in the scene ("ImageBG/Room1/A5").</summary>
    private SceneObject? FindScenePath(string path)
    {
        // Splits at the first slash only: the rest, such as "Room1/A5", is searched below the
        // object found. If that object is missing, the result is null.
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0) return FindObject(path);
        return FindObject(path[..slash])?.Find(path[(slash + 1)..]);
    }
}
