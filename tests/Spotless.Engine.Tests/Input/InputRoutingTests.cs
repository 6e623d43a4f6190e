/*
 * Checks which object receives a pointer or key event and in what order the events arrive. Tests
 * place sprites and canvas images under the pointer, attach probes that write to one shared log,
 * drive the headless host with taps, drags and moves, and compare the log with the expected
 * sequence. World origin, canvas middle and screen middle coincide in the fixture, so objects
 * placed at zero overlap at Middle. Sorting layers come from the fixture, where Background is
 * lowest and TOOL lies above UI.
 */
using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Engine.Tests.Hosting;
using Spotless.Engine.Ui;

namespace Spotless.Engine.Tests.Input;

public sealed class InputRoutingTests : IDisposable
{
    private readonly SystemsFixture _f = new();
    private readonly List<string> _log = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Both probe types are pointed at the same list, so the order of events across different
    /// objects can be checked. Any other script type is added but not connected to the log.
    /// </summary>
    private T Probe<T>(SceneObject o) where T : SceneScript, new()
    {
        var p = o.AddComponent<T>();
        switch (p)
        {
            case PointerProbe pp: pp.Events = _log; break;
            case TapProbe tp: tp.Events = _log; break;
        }
        return p;
    }

    /// <summary>
    /// Centre of the fixture's default 1920 × 1080 screen; it would be off if the fixture were
    /// given another size.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);

    [Theory]
    [InlineData("UI", "Default", "Button")] // the canvas draws above the sprite
    [InlineData("Background", "Default", "Item")] // the sprite draws above the canvas
    [InlineData("UI", "TOOL", "Item")]
    public void TopmostObjectInDrawOrderGetsTheTap(string canvasLayer, string spriteLayer, string expected)
    {
        var canvas = _f.Canvas("Canvas", canvasLayer);
        Probe<TapProbe>(SystemsFixture.Image(canvas.Owner, "Button", Vector2.Zero, new Vector2(200, 200)).Owner);
        Probe<TapProbe>(_f.Sprite("Item", Vector3.Zero, spriteLayer, collider: true).Owner);

        _f.Host.Tap(Middle);

        Assert.Equal(["Tap:" + expected], _log);
    }

    /// <summary>
    /// Events has to be set before the script starts, because OnStarted already writes to it. That
    /// is why the instance is built with an initializer and then handed to AddComponent.
    /// </summary>
    private sealed class PressedLook : SceneScript, IPointerDownHandler
    {
        public List<string> Events = null!;

        protected override void OnStarted() => Events.Add("started");

        public void OnPointerDown(PointerEvent eventData) => Events.Add("Down");
    }

    private sealed class PopUpOpener : SceneScript
    {
        public List<string> Events = null!;

        protected override void OnUpdate()
        {
            // Opens the pop-up once; without this check each update would add another.
            if (Owner.FindChild("PopUp") is not null) return;
            var popUp = SystemsFixture.Image(Owner, "PopUp", Vector2.Zero, new Vector2(400, 400));
            popUp.Owner.AddComponent(new PressedLook { Events = Events });
        }
    }

    [Fact]
    public void AnObjectMadeInAnUpdateHasStartedBeforeItsFirstPointerEvent()
    {
        var canvas = _f.Canvas("Canvas");
        canvas.Owner.AddComponent(new PopUpOpener { Events = _log });
        _f.Host.Step();
        // The pop-up opened in that frame's updates; the player presses on it in the next frame.
        _f.Host.Press(Middle);
        Assert.Equal(["started", "Down"], _log);
    }

    [Fact]
    public void WithinOneLayerTheHigherOrderAndThenTheNearerSpriteWins()
    {
        // The two sprites overlap fully. High is farther away at z = 1, so the first tap can only
        // reach it because its order counts before depth.
        var low = _f.Sprite("Low", new Vector3(0, 0, 0), order: 0, collider: true);
        var high = _f.Sprite("High", new Vector3(0, 0, 1), order: 1, collider: true);
        Probe<TapProbe>(low.Owner);
        Probe<TapProbe>(high.Owner);
        _f.Host.Tap(Middle);
        high.SortingOrder = 0; // same order now: the nearer one (smaller z) is drawn last and wins
        _f.Host.Tap(Middle);
        Assert.Equal(["Tap:High", "Tap:Low"], _log);
    }

    [Fact]
    public void ColliderWithoutRendererCountsBelowEveryRenderer()
    {
        var bare = new SceneObject("Bin", _f.Engine);
        bare.AddComponent<Spotless.Engine.Physics.CircleCollider>().Radius = 1;
        Probe<TapProbe>(bare);
        // Two units to the right, so this 1 × 1 sprite does not cover the middle during the first
        // tap.
        var item = _f.Sprite("Item", new Vector3(2, 0, 0), "Background", collider: true);
        Probe<TapProbe>(item.Owner);

        _f.Host.Tap(Middle); // only the bare collider is here
        item.Owner.Position = Vector3.Zero;
        _f.Host.Tap(Middle); // even a sprite on the bottom layer is above it

        Assert.Equal(["Tap:Bin", "Tap:Item"], _log);
    }

    [Fact]
    public void BlockingCanvasGroupSwallowsTouchesAndLetsThemThroughWhenOff()
    {
        var canvas = _f.Canvas("Canvas");
        Probe<TapProbe>(SystemsFixture.Image(canvas.Owner, "Button", Vector2.Zero, new Vector2(200, 200)).Owner);
        var blockRect = RectTransform.CreateChild(canvas.Owner, "BlockAll");
        blockRect.Stretch();
        // Fully transparent, yet it still catches touches: hit testing goes by the image and its
        // group, not by what can be seen.
        blockRect.Owner.AddComponent<UiImage>().Color = new Spotless.Engine.Rendering.Color(0, 0, 0, 0);
        var block = blockRect.Owner.AddComponent<CanvasGroup>();

        _f.Host.Tap(Middle);
        Assert.Empty(_log);
        Assert.Equal("BlockAll", _f.Engine.Input.HitTest(Middle)?.Name);

        // Only the group's flag changes; the image is still there and still on top, but the button
        // below is now reached.
        block.BlocksTouches = false;
        _f.Host.Tap(Middle);
        Assert.Equal(["Tap:Button"], _log);
    }

    [Theory]
    [InlineData(0f, "Down Up Tap")]
    [InlineData(8f, "Down Up Tap")] // the threshold itself is still a tap
    [InlineData(8.5f, "Down BeginDrag Drag Up EndDrag")] // passed on the second move
    [InlineData(40f, "Down BeginDrag Drag Drag Up EndDrag")] // passed on the first move
    public void DragThresholdSeparatesTapFromDrag(float distance, string expected)
    {
        Probe<PointerProbe>(_f.Sprite("Item", Vector3.Zero, collider: true).Owner);

        // With two steps, 8.5 px is reached by way of 4.25 px, which is under the threshold, so
        // there is only one Drag. For 40 px the first move is already 20 px, so both moves give a
        // Drag.
        _f.Host.Drag(Middle, Middle + new Vector2(distance, 0), steps: 2);

        Assert.Equal(expected.Split(' ').Select(e => e + ":Item"), _log);
    }

    [Fact]
    public void DragBeginsOnTheNearestAncestorWithADragHandlerAndOneDragPerMovingFrame()
    {
        var holder = new SceneObject("Holder", _f.Engine);
        // The holder has the handlers but no collider, and the part has the collider but no
        // handlers, so the events must climb from the part to its parent.
        Probe<PointerProbe>(holder);
        _f.Sprite("Part", Vector3.Zero, collider: true, parent: holder);

        _f.Host.Press(Middle);
        // 20 px passes the threshold in one move, so BeginDrag and the first Drag come from the
        // same frame.
        _f.Host.MoveTo(Middle + new Vector2(20, 0));
        _f.Host.MoveTo(Middle + new Vector2(20, 0)); // no movement: no drag event
        _f.Host.MoveTo(Middle + new Vector2(40, 0));
        _f.Host.Release();

        Assert.Equal(["Down:Holder", "BeginDrag:Holder", "Drag:Holder", "Drag:Holder", "Up:Holder", "EndDrag:Holder"], _log);
    }

    [Fact]
    public void TapBubblesToTheNearestHandlerOnly()
    {
        var canvas = _f.Canvas("Canvas");
        var panel = SystemsFixture.Image(canvas.Owner, "Panel", Vector2.Zero, new Vector2(600, 600));
        var label = RectTransform.CreateChild(panel.Owner, "Label");
        label.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        label.Owner.AddComponent<UiText>().IsTouchTarget = true;
        // The canvas is probed as well, so a tap that bubbled past the panel would leave a second
        // entry.
        Probe<TapProbe>(canvas.Owner);
        Probe<TapProbe>(panel.Owner);

        _f.Host.Tap(Middle); // on the label: bubbles to the panel, not further
        Assert.Equal(["Tap:Panel"], _log);

        // With the label no longer a target, the hit test itself finds the panel, with no bubbling
        // involved.
        label.Owner.GetComponent<UiText>()!.IsTouchTarget = false;
        Assert.Equal("Panel", _f.Engine.Input.HitTest(Middle)?.Name);
    }

    [Fact]
    public void PointerUpGoesToThePressedObjectAndNoTapWhenReleasedElsewhere()
    {
        Probe<PointerProbe>(_f.Sprite("A", new Vector3(-2, 0, 0), collider: true).Owner);
        Probe<PointerProbe>(_f.Sprite("B", new Vector3(2, 0, 0), collider: true).Owner);
        // The two sprites are 4 units or 432 px apart, far beyond the usual threshold, so it is
        // raised to keep drag events out of the log.
        _f.Engine.Input.DragThreshold = 10_000; // no drag: the press can only end as a tap or nothing

        _f.Host.Press(_f.Host.WorldToScreen(new Vector2(-2, 0)));
        _f.Host.Release(_f.Host.WorldToScreen(new Vector2(2, 0)));

        // B gets nothing although the pointer is released over it: the up event belongs to the
        // object that was pressed.
        Assert.Equal(["Down:A", "Exit:A", "Up:A"], _log);
    }

    [Fact]
    public void PointerExitWhenTheObjectUnderThePointerChanges()
    {
        Probe<PointerProbe>(_f.Sprite("Item", Vector3.Zero, collider: true).Owner);

        _f.Host.MoveTo(Middle);
        // At (10, 10) there is nothing to hit, so the item is left with no successor.
        _f.Host.MoveTo(new Vector2(10, 10)); // hovering off, nothing pressed
        _f.Host.Press(Middle);
        // This one move both leaves the item and passes the threshold. Exit is reported first, and
        // the drag still begins on the pressed item although the pointer is no longer over it.
        _f.Host.MoveTo(new Vector2(10, 10)); // dragging it off
        _f.Host.Release();

        Assert.Equal(["Exit:Item", "Down:Item", "Exit:Item", "BeginDrag:Item", "Drag:Item", "Up:Item", "EndDrag:Item"], _log);
    }

    [Fact]
    public void NonInteractableButtonIgnoresTheTapButStillCatchesIt()
    {
        var canvas = _f.Canvas("Canvas");
        Probe<TapProbe>(_f.Sprite("Below", Vector3.Zero, "Background", collider: true).Owner);
        var image = SystemsFixture.Image(canvas.Owner, "Button", Vector2.Zero, new Vector2(200, 200));
        var button = image.Owner.AddComponent<UiButton>();
        var clicks = 0;
        button.Clicked += _ => clicks++;

        // The disabled button stays the topmost target, so the tap ends there without a click
        // instead of falling through to the sprite on the Background layer.
        button.Interactable = false;
        _f.Host.Tap(Middle);
        button.Interactable = true;
        _f.Host.Tap(Middle);

        Assert.Equal(1, clicks);
        // Empty after both taps: Below was reached neither while the button was disabled nor
        // afterwards.
        Assert.Empty(_log);
    }

    [Fact]
    public void MaskedOutPartsCannotBeTouched()
    {
        var canvas = _f.Canvas("Canvas");
        var slot = SystemsFixture.Image(canvas.Owner, "Slot", Vector2.Zero, new Vector2(100, 100));
        // The slot itself must not catch touches, so that only the tool can answer.
        slot.IsTouchTarget = false;
        var mask = slot.Owner.AddComponent<UiMask>();
        // The slot covers -50 to 50 px from the middle and the tool -50 to 250, so a tap at 120
        // hits the tool only in the part that the mask cuts off.
        var tool = SystemsFixture.Image(slot.Owner, "Tool", new Vector2(100, 0), new Vector2(300, 100));
        Probe<TapProbe>(tool.Owner);

        _f.Host.Tap(Middle + new Vector2(120, 0)); // on the tool, outside the slot
        mask.Enabled = false;
        _f.Host.Tap(Middle + new Vector2(120, 0));

        Assert.Equal(["Tap:Tool"], _log);
    }

    [Fact]
    public void BackKeyIsPressedForOneFrame()
    {
        var seen = new List<bool>();
        var o = new SceneObject("Watcher", _f.Engine);
        o.AddComponent<KeyWatcher>().Seen = seen;

        _f.Host.Step();
        // PressKey runs a frame of its own, which is why two Step calls and one key press leave
        // three entries.
        _f.Host.PressKey(KeyCode.Escape);
        _f.Host.Step();

        Assert.Equal([false, true, false], seen);
    }

    /// <summary>
    /// Samples the key once per update, so the list has one entry per frame and shows exactly when
    /// the press was visible.
    /// </summary>
    private sealed class KeyWatcher : SceneScript
    {
        public List<bool> Seen { get; set; } = new();

        protected override void OnUpdate() => Seen.Add(Engine.Input.WasPressed(KeyCode.Escape));
    }
}
