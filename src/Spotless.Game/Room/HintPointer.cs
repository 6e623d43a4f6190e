using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Room;

/// <summary>
/// After a hint's picture of the finished room, the hint points at one open task for a few seconds: a carried item or
/// rubbish glows and a path of dots with a ghost of it leads to its place or the bin; for dirt the slot of its tool
/// glows and the path leads from the tool to the dirt; an item to tap pulses. It picks tasks the player can do now,
/// those the finished room cannot show first (what goes into a holder, rubbish, a holder to close), and a task it
/// has pointed at waits until the others have had their turn. It never takes a touch.
/// </summary>
public sealed class HintPointer : SceneScript
{
    public const float ShowSeconds = 4;

    private const float FadeIn = 0.25f, FadeOut = 0.4f;
    private const float TripSeconds = 1.1f, TripPause = 0.35f;
    private const float PulseSeconds = 0.9f;

    /// <summary>The light round the item shown (or, for dirt, round the dirt).</summary>
    public UiImage? Ring;

    /// <summary>The ring on the place the path leads to.</summary>
    public UiImage? Target;

    public UiImage? Arrow;

    /// <summary>A see-through copy of what is to be carried, going along the path; for a tap, an echo that grows from the item.</summary>
    public UiImage? Ghost;

    public UiImage[] Dots = [];

    /// <summary>The tool slots' rings of light, by tool position 1 to 3.</summary>
    public UiImage?[] SlotGlows = [];

    /// <summary>The room's picture with its anchors and bins, where the room's items lie.</summary>
    public SceneObject? Room;

    private readonly RoomTaskList _room = new();
    private readonly List<bool> _pointed = new();
    private readonly CleaningTool?[] _tools = new CleaningTool?[3];
    private bool _gathered;

    private Item? _task;
    private HintKind _kind;
    private SceneObject? _place;
    private SceneObject? _tool;
    private UiImage? _slotGlow;
    private Vector2 _binAt;
    private float _time;
    private float _ringSide;
    private Vector2 _ghostSize;

    /// <summary>The task pointed at now; none while nothing is shown.</summary>
    public Item? Task => _task;

    public HintKind Kind => _task is null ? HintKind.None : _kind;

    /// <summary>Where the path leads (the place, the bin, the dirt) in world units; the item itself for a tap.</summary>
    public Vector3 PathEnd => _task is null ? Vector3.Zero : End();

    /// <summary>The tool slot whose ring is lit: 1 to 3, or 0.</summary>
    public int LitSlot { get; private set; }

    protected override void OnStarted() => HideAll();

    /// <summary>Picks an open task and points at it; false when the room has none a player could do now.</summary>
    public bool Show()
    {
        Hide();
        Gather();
        var index = Pick();
        if (index < 0) return false;
        _pointed[index] = true;
        var item = _room.Items[index];
        _task = item;
        _kind = item.HintKind;
        _time = 0;
        _place = _kind == HintKind.Place ? item.FreePlace : null;
        if (_kind == HintKind.Bin) _binAt = NearestBin(item.Owner.Position);
        _tool = null;
        if (_kind == HintKind.Wipe) LightSlot(item);

        var unit = RoomTaskList.UnitsPerWorld(Owner);
        var drawn = RoomTaskList.DrawnSize(item) * unit;
        _ringSide = MathF.Max(drawn.X, drawn.Y) * 1.5f + 60;
        SetSize(Ring, new Vector2(_ringSide, _ringSide));
        var targetSide = _kind == HintKind.Wipe ? _ringSide : MathF.Max(150, MathF.Min(_ringSide, 260));
        SetSize(Target, new Vector2(targetSide, targetSide));

        if (Ghost is not null)
        {
            if (_kind == HintKind.Wipe && _tool is not null && ToolArt(_tool) is { } art)
            {
                Ghost.Sprite = art.Sprite;
                _ghostSize = art.Rect.Size * MathF.Abs(art.Owner.WorldScale.X) * unit;
            }
            else
            {
                Ghost.Sprite = item.Owner.GetComponent<SpriteRenderer>()?.Sprite;
                _ghostSize = drawn;
            }
            Ghost.Rect.SizeDelta = _ghostSize;
        }
        OnLateUpdate();
        return true;
    }

    /// <summary>Takes the pointer away at once.</summary>
    public void Hide()
    {
        _task = null;
        _place = null;
        _tool = null;
        LitSlot = 0;
        HideAll();
    }

    // After every update and routine, so that it stands where the item ended up.
    protected override void OnLateUpdate()
    {
        var task = _task;
        if (task is null) return;
        _time += Time.DeltaTime;
        if (_time >= ShowSeconds || !task.TaskOpen || (_kind == HintKind.Place && _place is { ChildCount: > 0 }))
        {
            Hide();
            return;
        }
        var fade = MathF.Min(1, MathF.Min(_time / FadeIn, (ShowSeconds - _time) / FadeOut));
        var pulse = 0.5f + 0.5f * MathF.Sin(_time * MathF.Tau * 1.4f);

        var item = task.Owner.Position;
        var ringAt = item;
        Place(Ring, ringAt, fade * (0.75f + 0.25f * pulse), 1 + 0.08f * pulse, 0);
        if (_slotGlow is not null)
        {
            _slotGlow.Enabled = true;
            _slotGlow.Color = Color.White.WithAlpha(fade * (0.55f + 0.45f * pulse));
        }

        if (_kind == HintKind.Tap)
        {
            // The item pulses: an echo of it grows out of it and fades, over and over.
            var beat = _time % PulseSeconds / PulseSeconds;
            Place(Ghost, item, fade * 0.7f * (1 - beat), 1 + 0.4f * beat, task.Owner.Rotation);
            return;
        }

        var from = _kind == HintKind.Wipe && _tool is not null ? _tool.Position : item;
        var to = End();
        var control = Bend(from, to);
        for (var i = 0; i < Dots.Length; i++)
        {
            var t = 0.1f + 0.8f * (i + 1) / (Dots.Length + 1);
            // A wave runs along the dots towards the place.
            var wave = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (t - _time * 0.9f));
            Place(Dots[i], Bezier(from, control, to, t), fade * (0.35f + 0.65f * wave), 0.8f + 0.35f * wave, 0);
        }
        var tangent = Bezier(from, control, to, 0.92f) - Bezier(from, control, to, 0.86f);
        Place(Arrow, Bezier(from, control, to, 0.94f), fade, 1 + 0.1f * pulse, MathF.Atan2(tangent.Y, tangent.X) * (180f / MathF.PI));
        Place(Target, to, fade * (0.6f + 0.4f * pulse), 0.92f + 0.12f * pulse, 0);

        // The ghost makes the trip, rests, and makes it again; not while the real thing is in the player's hand.
        var trip = _time % (TripSeconds + TripPause) / TripSeconds;
        var inHand = task.InHand || (LitSlot > 0 && _tools[LitSlot - 1] is { bDrag: true });
        if (trip > 1 || inHand) Show(Ghost, false);
        else
        {
            var eased = trip * trip * (3 - 2 * trip);
            var rotation = _kind == HintKind.Wipe ? 0 : task.Owner.Rotation;
            Place(Ghost, Bezier(from, control, to, eased), fade * 0.75f * MathF.Sin(MathF.PI * MathF.Min(1, trip * 1.15f)), 1, rotation);
        }
    }

    private Vector3 End() => _kind switch
    {
        HintKind.Place when _place is not null => _place.Position,
        HintKind.Bin => new Vector3(_binAt, 0),
        _ => _task!.Owner.Position,
    };

    // The path bows upwards, as a hand lifts what it carries.
    private static Vector3 Bend(Vector3 from, Vector3 to)
    {
        var middle = (from + to) * 0.5f;
        var along = to - from;
        var side = new Vector3(-along.Y, along.X, 0);
        if (side.Y < 0) side = -side;
        return middle + side * 0.25f;
    }

    private static Vector3 Bezier(Vector3 a, Vector3 control, Vector3 b, float t)
    {
        var u = 1 - t;
        var p = u * u * a + 2 * u * t * control + t * t * b;
        return new Vector3(p.X, p.Y, 0);
    }

    private int Pick()
    {
        for (var round = 0; round < 2; round++)
        {
            // First the tasks the finished room cannot show, then the rest, each in the room's order.
            for (var first = 1; first >= 0; first--)
                for (var i = 0; i < _room.Items.Count; i++)
                {
                    var item = _room.Items[i];
                    if (_pointed[i] || PointedFirst(item) != (first == 1) || !item.CanBeDoneNow) continue;
                    return i;
                }
            // Every open task has had its turn: they start over.
            for (var i = 0; i < _pointed.Count; i++) _pointed[i] = false;
        }
        return -1;
    }

    // Dirt can be seen where it lies: what the picture of the finished room leaves out is pointed at first.
    private static bool PointedFirst(Item item) => !item.ShownByFinishedRoom && item.HintKind != HintKind.Wipe;

    // Once, at the first hint: by then the room has made its items.
    private void Gather()
    {
        if (_gathered || Room is null) return;
        _gathered = true;
        _room.Gather(Room, Engine.PhysicsLayers.IndexOf(GameLayers.Trash));
        for (var i = 0; i < _room.Items.Count; i++) _pointed.Add(false);
        for (var p = 1; p <= _tools.Length; p++)
        {
            var slot = FindObject(RoomHud.ToolMaskName(p));
            for (var i = 0; slot is not null && i < slot.ChildCount; i++) _tools[p - 1] ??= slot.GetChild(i).GetComponent<CleaningTool>();
        }
    }

    private Vector2 NearestBin(Vector3 from)
    {
        var best = new Vector2(from.X, from.Y);
        var distance = float.MaxValue;
        foreach (var bin in _room.Bins)
        {
            if (!bin.Owner.ActiveInHierarchy) continue;
            var centre = bin.WorldCenter;
            var d = Vector2.DistanceSquared(centre, new Vector2(from.X, from.Y));
            if (d >= distance) continue;
            distance = d;
            best = centre;
        }
        return best;
    }

    // The dirt's tool is the one whose layer the dirt is on: its slot lights up and the path starts from the tool.
    private void LightSlot(Item dirt)
    {
        for (var p = 1; p <= _tools.Length; p++)
        {
            if (dirt.Owner.Layer != Engine.PhysicsLayers.IndexOf(GameLayers.ToolInteract(p))) continue;
            LitSlot = p;
            _slotGlow = p <= SlotGlows.Length ? SlotGlows[p - 1] : null;
            _tool = _tools[p - 1]?.Owner;
            return;
        }
    }

    private static UiImage? ToolArt(SceneObject tool) => tool.GetComponent<CleaningTool>() is null ? null : tool.FindChild("ToolImage")?.GetComponent<UiImage>();

    private static void SetSize(UiImage? image, Vector2 size)
    {
        if (image is not null) image.Rect.SizeDelta = size;
    }

    private static void Place(UiImage? image, Vector3 at, float alpha, float scale, float rotation)
    {
        if (image is null) return;
        image.Enabled = alpha > 0.01f;
        image.Color = Color.White.WithAlpha(alpha);
        var o = image.Owner;
        o.Position = new Vector3(at.X, at.Y, o.Position.Z);
        o.LocalScale = new Vector3(scale, scale, 1);
        o.Rotation = rotation;
    }

    private static void Show(UiImage? image, bool shown)
    {
        if (image is not null) image.Enabled = shown;
    }

    private void HideAll()
    {
        Show(Ring, false);
        Show(Target, false);
        Show(Arrow, false);
        Show(Ghost, false);
        foreach (var dot in Dots) Show(dot, false);
        if (_slotGlow is not null) _slotGlow.Enabled = false;
        _slotGlow = null;
    }
}
