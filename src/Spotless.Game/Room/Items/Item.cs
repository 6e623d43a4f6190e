using System.Globalization;
using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Audio;
using Spotless.Game.Content;
using Spotless.Game.State;
using Spotless.Game.Tutorials;

namespace Spotless.Game.Room.Items;

/// <summary>The behaviour of a task object: touch, drag, drop, snap, return and its completion action.</summary>
public sealed partial class Item : SceneScript
{
    /// <summary>The task is done or its completion is under way: every tap and drag is ignored from then on.</summary>
    private bool bTaskCompleted;

    public ItemActionType itemActionType = ItemActionType.rotate;
    public float startRotation;
    public float endRotation;
    public float endScaleFactor = 1;

    /// <summary>A drag of this item is in progress (the tutorial reads it).</summary>
    internal bool bDrag;

    /// <summary>The start anchor the item was set up at; its place moves with the room as it is fitted to the window.</summary>
    public SceneObject? StartAnchor;

    /// <summary>Where the item lay at the room's start, as the room is drawn now: the target of every return.</summary>
    public Vector3 StartPosition => StartAnchor?.Position ?? Vector3.Zero;

    /// <summary>The end anchor; replaced by the accepted alternative when the item is dropped there.</summary>
    public SceneObject? EndPosition;

    /// <summary>Snap radius in world units: a drop counts when strictly nearer than this to a free end anchor.</summary>
    public float SnapItemOffset = 1.13f;

    /// <summary>The pointer's last screen position during a drag.</summary>
    private float x;
    private float y;

    /// <summary>Grab offset: item position minus the pointer's world position where the button went down, z 0.</summary>
    private Vector3 diffPos;

    /// <summary>The renderer's sorting order when the script started.</summary>
    private int sortingOrder;

    public string itemHolder = "";
    public bool destroyWithItemHolder;
    public string DepnedentItemsList = "";
    /// <summary>The finished names of the items placed in this holder, each followed by ";", in the order they came.</summary>
    public string ContainingItemsList => _heldList ??= Joined(_held);
    public SceneObject[] alternativeEndPositions = Array.Empty<SceneObject>();
    public string alternativePrefabsName = "";
    public string selectedAltPrefabName = "";

    /// <summary>The return routine is running.</summary>
    private bool bMovingBack;

    /// <summary>The rotation of a rotate item has been started.</summary>
    private bool bRotated;

    // The position a task is reported at, boxed once: a message's argument is an object, and boxing it anew for
    // every report would allocate in play. Receivers take it by value.
    private readonly object _reportedAt = Vector3.Zero;
    // What lies in a holder, by name: its capacity is set with the room, so that placing adds no string and no array.
    private readonly List<string> _held = new();
    private string? _heldList;
    private SnapRoutine? _snap;
    private MoveBackRoutine? _moveBack;
    private RotateRoutine? _rotate;
    private FadeRoutine? _fade;
    private RemoveRoutine? _remove;

    // DepnedentItemsList split into names, and this item's finished name: worked out once, not at each check.
    private string? _dependentSource;
    private string[] _dependentNames = [];
    private string? _finishedName;

    private SpriteRenderer? _renderer;
    private Collider? _collider;
    private SceneObject?[]? _looks;
    private string? _alternativeSource;
    private string[] _alternativeNames = [];

    private SpriteRenderer Renderer => _renderer ??= Owner.GetComponent<SpriteRenderer>()!;

    private Collider? OwnCollider => _collider ??= Owner.GetComponent<Collider>();

    /// <summary>The tutorial decides what may be touched while it runs for the first time.</summary>
    private bool TutorialRunning => Engine.Run().Tutorial.bTutorial && Engine.Run().Level.TutorialShown == 0;

    /// <summary>The completion about to start is the room's last task.</summary>
    private bool IsLastTask => Engine.Run().Level.CompletedTasks + 1 == Engine.Run().Level.TotalTasks;

    protected override void OnStarted()
    {
        Engine.Run().Items.bCleaning = false;
        sortingOrder = Renderer.SortingOrder;
        _ = DependentNames;
        _ = FinishedName;
        _ = AlternativeNames;
        ReserveRoomAt(EndPosition);
        foreach (var alternative in alternativeEndPositions) ReserveRoomAt(alternative);
        ShapePlaces();
        if (itemHolder.Length != 0 && FindObject(itemHolder)?.GetComponent<Item>() is { } holder)
        {
            JoinHolder(holder);
            holder._held.Capacity++;
            if (destroyWithItemHolder) holder.Owner.ReserveChildren(holder.Owner.ChildCount + holder._held.Capacity);
        }
        // The item's routines, made with the room: made when they start, they would allocate in play.
        _snap = new SnapRoutine(this);
        _moveBack = new MoveBackRoutine(this);
        _rotate = new RotateRoutine(this);
        _fade = new FadeRoutine(this);
        _remove = new RemoveRoutine(this);
    }

    protected override void OnUpdate()
    {
        // A pause (the back key, the window losing focus) takes the item out of the hand as a time-out does: nothing
        // completes behind the pause pop-up.
        if ((Engine.Run().Level.bOutOfTime || Engine.Run().Room.bPause) && bDrag)
        {
            StartRoutine(nameof(MoveBack), MoveBack());
            bDrag = false;
        }
    }

    // An anchor takes the item (or its finished look) as its child when the task ends.
    private static void ReserveRoomAt(SceneObject? anchor) => anchor?.ReserveChildren(anchor.ChildCount + 1);

    /// <summary>Points the glow marker at this item.</summary>
    public void SetGlow()
    {
        var glow = FindObject("GLOW")?.GetComponent<Glow>();
        if (glow is not null) glow.ActiveItem = Owner;
    }

    /// <summary>Hides the glow marker, whichever item it follows.</summary>
    public void ReleaseGlow()
    {
        var glow = FindObject("GLOW")?.GetComponent<Glow>();
        if (glow is not null) glow.ActiveItem = null;
    }

    /// <summary>Tells the room controller on the main camera that this task is done, at a world position.</summary>
    private void ReportTask(Vector3 position)
    {
        System.Runtime.CompilerServices.Unsafe.Unbox<Vector3>(_reportedAt) = position;
        SceneRoles.MainCameraObject(Engine)?.SendMessage("TaskCompleted", _reportedAt);
    }

    /// <summary>The names of the items this one needs in it (or on it) first.</summary>
    private string[] DependentNames
    {
        get
        {
            if (!ReferenceEquals(_dependentSource, DepnedentItemsList))
            {
                _dependentSource = DepnedentItemsList;
                _dependentNames = DepnedentItemsList.Split(';', StringSplitOptions.RemoveEmptyEntries);
            }
            return _dependentNames;
        }
    }

    /// <summary>
    /// True when a name placed in this holder ends in <paramref name="name"/>: <see cref="ContainingItemsList"/>
    /// has it followed by its ";".
    /// </summary>
    private bool Holds(string name)
    {
        for (var i = 0; i < _held.Count; i++)
            if (_held[i].EndsWith(name, StringComparison.Ordinal)) return true;
        return false;
    }

    private void Hold(string name)
    {
        _held.Add(name);
        _heldList = null;
        Landed();
    }

    private static string Joined(List<string> names)
    {
        var text = new System.Text.StringBuilder();
        foreach (var name in names) text.Append(name).Append(';');
        return text.ToString();
    }

    private string FinishedName => _finishedName ??= Finished(Owner.Name);

    private static void PlayToolClick() => SoundManager.Instance?.Play_ToolClick();

    private static void PlayError() => SoundManager.Instance?.Play_Error();

    private static void PlayPickUp() => SoundManager.Instance?.Play_PickUp();

    private void PlayPutDown() => SoundManager.Instance?.Play_PutDown(ItemMaterials.Of(Owner.Name));

    private static void PlayBin() => SoundManager.Instance?.Play_Bin();

    /// <summary>The finished look of an "_A" name.</summary>
    private static string Finished(string name) => name.Replace("_A", "_B", StringComparison.Ordinal);

    /// <summary>
    /// Makes the finished looks this item's task may end with (its "_B", and those of its alternative anchors),
    /// hidden and inert until then: made when the task ends, they would allocate in play.
    /// </summary>
    internal void PrepareFinishedLooks()
    {
        if (itemActionType is not (ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite)) return;
        var alternatives = itemActionType == ItemActionType.moveAndChangeSprite ? AlternativeNames : [];
        _looks = new SceneObject?[1 + alternatives.Length];
        for (var i = 0; i < _looks.Length; i++)
        {
            SceneObject look;
            try
            {
                look = InstantiateRoomTemplate(i == 0 ? FinishedName : alternatives[i - 1]);
            }
            catch (MissingTemplateException)
            {
                // Left for the task's end, which reports it as it always has.
                continue;
            }
            MakeInert(look);
            look.SetActive(false);
            _looks[i] = look;
        }
    }

    /// <summary>The finished look of that name: the one made with the room, shown now, or else one made now.</summary>
    private SceneObject FinishedLook(string name)
    {
        if (_looks is not null)
        {
            for (var i = 0; i < _looks.Length; i++)
            {
                if (_looks[i] is not { } look || look.IsDestroyed || look.Name != name) continue;
                _looks[i] = null;
                look.RenewId();
                look.SetActive(true);
                return look;
            }
        }
        return InstantiateRoomTemplate(name);
    }

    private SceneObject InstantiateRoomTemplate(string name) =>
        Instantiate("Items/Room" + Engine.Run().Room.selectedRoom.ToString(CultureInfo.InvariantCulture) + "/" + name);

    /// <summary>Turns off the 2D collider and the Item of a replacement, so that it never reacts to touches.</summary>
    private static void MakeInert(SceneObject o)
    {
        var collider = o.GetComponent<Collider>();
        if (collider is not null) collider.Enabled = false;
        var item = o.GetComponent<Item>();
        if (item is not null) item.Enabled = false;
    }

    // An item gone on its way (its scene left) no longer takes its anchor.
    protected override void OnDestroyed() => Walking.Remove(this);
}
