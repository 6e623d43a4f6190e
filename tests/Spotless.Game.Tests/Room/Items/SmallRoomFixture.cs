using System.Globalization;
using System.Numerics;
using Spotless.Engine.Audio;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Audio;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Room.Items;

/// <summary>
/// A small room to handle items and tools in: the main camera with a <see cref="MessageLog"/>, a sound
/// manager whose plays are counted, a canvas with the room's anchors, "GLOW", a bin on "Trash", the tool bar
/// with its three slots ("Tool0NMask" with a mask and an image, and "toolInactive" beside each) and
/// "ActiveTool". Frames last 0.02 s, so that every wait of 0.02 s is one frame. The pause is released.
/// </summary>
public abstract class SmallRoomFixture : GameTestBase
{
    /// <summary>Canvas units per world unit (the canvas is 1080 units high, the camera 10 world units).</summary>
    private const float CanvasUnitsPerWorldUnit = 108f;

    public static readonly Vector2 BinAt = new(6.5f, -2.5f);

    protected SmallRoomFixture(int room = 1)
    {
        Host.FrameSeconds = 0.02f;
        GameLayers.Apply(Engine);
        ItemTemplates.Register(Engine);
        ToolTemplates.Register(Engine);
        Engine.Run().Room.selectedRoom = room;
        Engine.Run().Room.bPause = false;
        Engine.Run().Level.TotalTasks = 99;
        Engine.Run().Items.TopBorder = 4.5f;
        Engine.Run().Items.LeftBorder = -8.5f;

        var camera = Camera.CreateMain(Engine);
        Messages = camera.Owner.AddComponent<MessageLog>();
        BuildSoundManager();

        Canvas = UiKit.Canvas("Canvas", GameLayers.Ui);
        var imageBg = UiKit.Stretched(Canvas, "ImageBG").Owner;
        Room = UiKit.Stretched(imageBg, "Room" + room.ToString(CultureInfo.InvariantCulture)).Owner;
        Glow = GlowMarker.Build(Canvas);

        var bin = new SceneObject("Bin") { Layer = Engine.PhysicsLayers.IndexOf(GameLayers.Trash), LocalPosition = new Vector3(BinAt, 0) };
        bin.AddComponent<BoxCollider>().Size = new Vector2(1.2f, 1.2f);

        BuildToolBar();
        Host.Step();
    }

    internal MessageLog Messages { get; }

    protected SceneObject Canvas { get; }

    /// <summary>"ImageBG/Room{N}": the anchors' parent.</summary>
    protected SceneObject Room { get; }

    protected Glow Glow { get; }

    protected UiImage GlowImage => Glow.Owner.GetComponent<UiImage>()!;

    protected CleaningTool[] Tools { get; } = new CleaningTool[3];

    private SilentAudioDevice Audio => (SilentAudioDevice)Engine.AudioDevice;

    protected int Errors => Audio.Started.Count(n => n == "Error");

    protected int ToolClicks => Audio.Started.Count(n => n == "ToolClick");

    /// <summary>An anchor of the room at a world point.</summary>
    protected SceneObject Anchor(string name, Vector2 world)
    {
        var rect = UiKit.Rect(Room, name, UiAnchor.Center, world * CanvasUnitsPerWorldUnit, new Vector2(10, 10));
        return rect.Owner;
    }

    /// <summary>Makes an item as the room set-up does: its template under its start anchor, its fields filled.</summary>
    protected Item AddItem(string key, Vector2 at, ItemData data)
    {
        var name = ItemsData.TemplateName(key);
        var start = Anchor("A_" + key, at);
        var o = Engine.Templates.Instantiate("Items/Room" + Engine.Run().Room.selectedRoom.ToString(CultureInfo.InvariantCulture) + "/" + name);
        o.SetParent(start, keepWorldPosition: true);
        o.LocalPosition = Vector3.Zero;
        o.LocalScale = new Vector3(data.SCALE, 1);
        o.Rotate(data.START_ROT);
        var item = o.GetComponent<Item>()!;
        item.itemActionType = data.ACTION;
        item.startRotation = data.START_ROT;
        item.endRotation = data.END_ROT == -999 ? data.START_ROT : data.END_ROT;
        item.endScaleFactor = data.END_SCALE_FACTOR;
        o.Name = name;
        item.itemHolder = data.ITEM_HOLDER;
        item.destroyWithItemHolder = data.DESTROY_WITH_I_H;
        item.DepnedentItemsList = data.ITEMS_LIST;
        item.StartAnchor = start;
        if (data.END_POS_ANCHOR.Length != 0) item.EndPosition = Room.FindChild(data.END_POS_ANCHOR);
        if (data.END_POS_ANCHOR2.Length != 0)
            item.alternativeEndPositions = data.END_POS_ANCHOR2.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(a => Room.FindChild(a)!).ToArray();
        item.alternativePrefabsName = data.PREFAB2;
        if (data.ACTION == ItemActionType.clean)
        {
            var tools = CleaningTool.ReturnRoomTools(Engine.Run().Room.selectedRoom);
            for (var p = 1; p <= 3; p++)
            {
                if (tools[p - 1] != data.TOOL) continue;
                o.Layer = Engine.PhysicsLayers.IndexOf(GameLayers.ToolInteract(p));
                Engine.Run().Room.ToolActionsLeft[p - 1]++;
            }
        }
        return item;
    }

    /// <summary>A catalogue entry's item at a world point (its own start anchor is made there).</summary>
    protected Item AddCatalogueItem(int room, string key, Vector2 at)
    {
        ItemsData.Init(room);
        return AddItem(key, at, ItemsData.ActiveRoom[key]);
    }

    /// <summary>
    /// Drags an object so that it ends at <paramref name="world"/>: pressed where it is touched, nudged past the
    /// drag threshold, then moved so that the grab offset lands it on the target, and released there.
    /// </summary>
    protected void DragTo(SceneObject o, Vector2 world, bool release = true)
    {
        var nudge = new Vector2(12, 0);
        var from = GrabPoint(o);
        var grab = Engine.MainCamera!.ScreenToWorld(new Vector3(from, 0)) - o.Position;
        Host.Press(from);
        Host.MoveTo(from + nudge);
        // The item keeps the offset of the press: the nudge that starts the drag moves it too.
        var to = Host.WorldToScreen(world + new Vector2(grab.X, grab.Y));
        Host.MoveTo(Vector2.Lerp(from + nudge, to, 0.5f));
        Host.MoveTo(to);
        if (release) Host.Release();
    }

    /// <summary>A screen point where the pointer hits the object: its collider's middle or its own position.</summary>
    private Vector2 GrabPoint(SceneObject o)
    {
        foreach (var p in new[] { Host.ScreenPointOf(o), Host.WorldToScreen(o.Position) })
            if (Engine.Input.HitTest(p) is { } hit && (hit == o || hit.IsChildOf(o))) return p;
        // Not touchable (a refused or finished item): press where it is anyway.
        return Host.WorldToScreen(o.Position);
    }

    /// <summary>Runs frames, returning the position of <paramref name="o"/> after each.</summary>
    protected List<Vector3> Track(SceneObject o, int frames)
    {
        var list = new List<Vector3>(frames);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            list.Add(o.Position);
        }
        return list;
    }

    /// <summary>Releases the pointer and follows <paramref name="o"/> from that frame on.</summary>
    protected List<Vector3> ReleaseAndTrack(SceneObject o, int frames)
    {
        Host.Release();
        var list = new List<Vector3> { o.Position };
        list.AddRange(Track(o, frames - 1));
        return list;
    }

    /// <summary>The lengths of the runs of frames in which a position moved.</summary>
    protected static List<int> MovingRuns(Vector3 before, IReadOnlyList<Vector3> positions)
    {
        var runs = new List<int>();
        var run = 0;
        var last = before;
        foreach (var p in positions)
        {
            if (Vector3.Distance(p, last) > 1e-4f) run++;
            else if (run > 0)
            {
                runs.Add(run);
                run = 0;
            }
            last = p;
        }
        if (run > 0) runs.Add(run);
        return runs;
    }

    private void BuildSoundManager()
    {
        var o = new SceneObject("SoundManager");
        var manager = o.AddComponent<SoundManager>();
        AudioSource Source(string name)
        {
            var source = new SceneObject(name, o).AddComponent<AudioSource>();
            // One sample: over by the next frame, so that each click is heard.
            source.Clip = new AudioClip(name, new short[1], 1000, 1);
            return source;
        }
        manager.toolClick = Source("ToolClick");
        manager.error = Source("Error");
    }

    private void BuildToolBar()
    {
        var bar = UiKit.Image(Canvas, "ToolBar", "UI/ToolBar", UiAnchor.Bottom, new Vector2(0, 90), new Vector2(660, 180)).Owner;
        string[] templates = { ToolTemplates.DusterPath, ToolTemplates.BrushPath, ToolTemplates.SpongePath };
        for (var p = 1; p <= 3; p++)
        {
            var holder = UiKit.Rect(bar, "Tool" + p, UiAnchor.Center, new Vector2(-180 + 180 * (p - 1), 0), new Vector2(180, 150)).Owner;
            var slot = UiKit.FullImage(holder, "Tool0" + p + "Mask", "UI/ToolSlot").Owner;
            slot.AddComponent<UiMask>();
            UiKit.FullImage(holder, "toolInactive", "UI/ToolInactive").Enabled = false;

            var tool = Engine.Templates.Instantiate(templates[p - 1]);
            tool.SetParent(slot, keepWorldPosition: true);
            tool.LocalScale = Vector3.One;
            Tools[p - 1] = tool.GetComponent<CleaningTool>()!;
            Tools[p - 1].ToolNo = p;
        }
        UiKit.Stretched(Canvas, "ActiveTool");
    }
}
