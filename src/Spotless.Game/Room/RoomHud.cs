/*
 * Builds the room's interface once, in code, and hands its parts to the objects that drive them.
 * Build runs one helper per part in drawing order, so a later part lies over an earlier one. The
 * helpers store the labels, images and animation machines they make in fields of the room, the
 * timer and the tutorial, and nothing is kept in this class. The animation helpers make state
 * machines whose clips find their targets by child name and whose triggers and flags are plain
 * strings, so names must match between the builder, the clips and the code that fires them. Build
 * ends by collecting the finished parts by name for RoomHudLayout.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Prompts;
using Spotless.Game.Room.Items;
using Spotless.Game.Tutorials;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

/// <summary>
/// The room's interface on "Canvas", in drawing order: the drag limits, the task counter, the countdown, the
/// options toggle with its slide-out menu, the hint button, the tool bar with its three slots, "ActiveTool"
/// for a tool in use and the tutorial overlay with the hand pointer. Positions follow the interface zones of
/// a 1920 × 1080 screen, anchored to the screen's corners and edges; <see cref="RoomHudLayout"/> rearranges and
/// shrinks them for the window's shape.
/// </summary>
public static class RoomHud
{
    /// <summary>
    /// A zero-sized marker rather than a visible border: its position alone carries the limit,
    /// LeftMargin in from the left and TopBand down from the top.
    /// </summary>
    public const string TopLeftBorderName = "TopLeftBorder";
    public const string ActiveToolName = "ActiveTool";

    /// <summary>Items are kept this far below the top of the screen: the counter, the countdown and the options sit above.</summary>
    public const float TopBand = 200;

    /// <summary>And this far from the left edge.</summary>
    public const float LeftMargin = 50;

    /// <summary>
    /// The red of the countdown's Blink clip, which alternates it with the normal ink colour.
    /// </summary>
    public static readonly Color Alarm = Color.FromHex("#e0322d");

    /// <summary>
    /// Fills an existing canvas with the whole interface. The order of calls sets what covers what,
    /// and it also matters for the data: the tutorial words need the top-left marker, and the
    /// layout at the end needs the parts it looks up and the hand pointer.
    /// </summary>
    public static void Build(SceneObject canvas, RoomScene room, GameTimer timer, Tutorial tutorial, int roomNumber)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(timer);
        ArgumentNullException.ThrowIfNull(tutorial);

        // Y runs upwards from the anchor, so a point below the top edge has a negative y: the
        // marker sits at (50, -200) from the top-left corner.
        UiKit.Rect(canvas, TopLeftBorderName, UiAnchor.TopLeft, new Vector2(LeftMargin, -TopBand), Vector2.Zero);
        TaskCounter(canvas, room);
        Countdown(canvas, timer, roomNumber);
        var whatsLeft = WhatsLeftBuilder.Button(canvas, room);
        Options(canvas, room);
        HintButton(canvas, room, tutorial);
        // The tutorial's first demonstration starts at the slot object that ToolBar returns, the
        // one for position 1.
        tutorial.F1Start = ToolBar(canvas, roomNumber);
        // Made after the tool bar, so that a tool placed in it is drawn over the bar and its
        // slots.
        UiKit.Stretched(canvas, ActiveToolName);
        var words = TutorialWords.Build(canvas, tutorial, RectOf(canvas, TopLeftBorderName), TopBand);
        tutorial.animPointer = TutorialOverlay(canvas);
        // Must come last, since RectOf only finds objects that already exist. Buttons are passed
        // as their holders ("BtnMenuHolder", "BtnHintsHolder"), because the buttons' own scale
        // belongs to their press animation. The words get the layout only now, as they are built
        // before it.
        words.Hud = canvas.AddComponent(new RoomHudLayout
        {
            Counter = RectOf(canvas, "TaskCounter"),
            Countdown = RectOf(canvas, "TimerPanel"),
            WhatsLeft = whatsLeft,
            Options = RectOf(canvas, "MoreOptionsMenu"),
            Toggle = RectOf(canvas, "BtnMenu" + HolderSuffix),
            Hints = RectOf(canvas, "BtnHints" + HolderSuffix),
            Tools = RectOf(canvas, "ToolBar"),
            TopLeftBorder = RectOf(canvas, TopLeftBorderName),
            TutorialHand = tutorial.animPointer.Owner.FindChild("Hand")?.GetComponent<RectTransform>(),
            ActiveTool = canvas.FindChild(ActiveToolName),
        });
    }

    /// <summary>
    /// Gives null when the child or its RectTransform is missing, so a misspelt or renamed part
    /// does not fail here but reaches the layout as null.
    /// </summary>
    private static RectTransform? RectOf(SceneObject canvas, string name) => canvas.FindChild(name)?.GetComponent<RectTransform>();

    // A button's press animation sets its own scale: the layout scales the holder round it instead.
    private static SceneObject Holder(SceneObject canvas, string button, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.Rect(canvas, button + HolderSuffix, anchor, position, size).Owner;

    /// <summary>
    /// Added to a button's name to name the object round it: "BtnMenu" sits in "BtnMenuHolder".
    /// Holder and the lookups in Build share it, so that both sides stay in step.
    /// </summary>
    public const string HolderSuffix = "Holder";

    /// <summary>The coins over the hint button.</summary>
    public const string HintCoinsName = "HintCoins";

    /// <summary>
    /// Builds the glow and the art as siblings, "Flash" and "Body", so that the animation can swell
    /// the body and its numbers without scaling the glow. The room gets the two labels and the
    /// machine.
    /// </summary>
    private static void TaskCounter(SceneObject canvas, RoomScene room)
    {
        var counter = UiKit.Rect(canvas, "TaskCounter", UiAnchor.TopLeft, new Vector2(190, -85), new Vector2(330, 120)).Owner;
        // Made before the body and larger than it (430 × 300 against 330 × 120), so the glow lies
        // behind and shows round its edges.
        var flash = UiKit.Image(counter, "Flash", "UI/Glow", UiAnchor.Center, Vector2.Zero, new Vector2(430, 300));
        flash.Color = Color.Clear;
        var body = UiKit.Image(counter, "Body", "UI/TaskCounter", UiAnchor.Center, Vector2.Zero, new Vector2(330, 120)).Owner;
        // The count goes over x 110–310 of the art: "done / total".
        room.txtCompletedTasks = UiKit.Text(body, "TxtCompletedTasks", "0", 56, UiAnchor.Left, new Vector2(155, 2), new Vector2(90, 90), alignment: TextAlignment.Right);
        // The slash's box spans x 200–220, between the done count (110–200, right-aligned) and the
        // total (220–310, left-aligned), so both numbers stay close to the slash whether they have
        // one digit or two.
        UiKit.Text(body, "TxtSlash", "/", 48, UiAnchor.Left, new Vector2(210, 2), new Vector2(20, 90));
        room.txtAllTasks = UiKit.Text(body, "TxtAllTasks", "0", 56, UiAnchor.Left, new Vector2(265, 2), new Vector2(90, 90), alignment: TextAlignment.Left);
        room.animTasks = TaskCounterAnimation(counter);
    }

    // A bounce with a warm flash for each task; a bigger one that keeps glowing for the last.
    private static AnimationStateMachine TaskCounterAnimation(SceneObject counter)
    {
        // The machine sits on the counter, and the track paths below ("Body", "Flash",
        // "Body/TxtAllTasks") start from there; renaming one of those children means changing its
        // tracks too.
        var machine = counter.AddComponent<AnimationStateMachine>();
        var warm = Color.FromHex("#ffd75a");
        var green = Color.FromHex("#3f9b3a");

        var idle = new AnimationClip("Idle");
        idle.AddTrack("Body", AnimatedProperty.LocalScale).Key(0, Vector3.One);
        idle.AddTrack("Flash", AnimatedProperty.Color).Key(0, warm with { A = 0 });

        // The bounce dies down through 1.22, 0.94 and 1.04 to 1, and the flash fades to nothing,
        // so the clip ends on the values Idle holds and the return does not jump.
        var task = new AnimationClip("TaskCompleted");
        task.AddTrack("Body", AnimatedProperty.LocalScale)
            .Key(0, Vector3.One).Key(0.08f, new Vector3(1.22f, 1.22f, 1)).Key(0.2f, new Vector3(0.94f, 0.94f, 1))
            .Key(0.3f, new Vector3(1.04f, 1.04f, 1)).Key(0.4f, Vector3.One);
        task.AddTrack("Flash", AnimatedProperty.Color).Key(0, warm with { A = 0 }).Key(0.08f, warm with { A = 0.95f }).Key(0.45f, warm with { A = 0 });
        // The done count must end on the ink colour here: Idle has no track for the text and would
        // leave it green.
        task.AddTrack("Body/TxtCompletedTasks", AnimatedProperty.Color).Key(0, green).Key(0.45f, UiKit.Ink);

        // Ends at scale 1.05 and flash opacity 0.7, the values AllTasksGlow starts from, so the
        // two clips join without a jump.
        var all = new AnimationClip("AllTasksCompleted");
        all.AddTrack("Body", AnimatedProperty.LocalScale)
            .Key(0, Vector3.One).Key(0.12f, new Vector3(1.4f, 1.4f, 1)).Key(0.3f, new Vector3(0.9f, 0.9f, 1))
            .Key(0.45f, new Vector3(1.12f, 1.12f, 1)).Key(0.6f, new Vector3(1.05f, 1.05f, 1));
        all.AddTrack("Flash", AnimatedProperty.Color).Key(0, warm with { A = 0 }).Key(0.12f, warm with { A = 1 }).Key(0.6f, warm with { A = 0.7f });
        all.AddTrack("Body/TxtCompletedTasks", AnimatedProperty.Color).Key(0, green);
        all.AddTrack("Body/TxtAllTasks", AnimatedProperty.Color).Key(0, green);

        // The first and last keys agree, so the loop has no seam. Over 1.2 s the body swells from
        // 1.05 to 1.1 and back while the flash dims from 0.7 to 0.35 and brightens again.
        var glowing = new AnimationClip("AllTasksGlow", loop: true);
        glowing.AddTrack("Body", AnimatedProperty.LocalScale)
            .Key(0, new Vector3(1.05f, 1.05f, 1)).Key(0.6f, new Vector3(1.1f, 1.1f, 1)).Key(1.2f, new Vector3(1.05f, 1.05f, 1));
        glowing.AddTrack("Flash", AnimatedProperty.Color).Key(0, warm with { A = 0.7f }).Key(0.6f, warm with { A = 0.35f }).Key(1.2f, warm with { A = 0.7f });
        glowing.AddTrack("Body/TxtCompletedTasks", AnimatedProperty.Color).Key(0, green);
        glowing.AddTrack("Body/TxtAllTasks", AnimatedProperty.Color).Key(0, green);

        machine.AddState("Idle", idle);
        machine.AddState("TaskCompleted", task);
        machine.AddState("AllTasksCompleted", all);
        machine.AddState("AllTasksGlow", glowing);
        machine.AddTransitionFromAnyState("AllTasksCompleted").WhenTrigger("tAllTasksCompleted");
        // Tasks in quick succession bounce again from the start.
        machine.AddTransitionFromAnyState("TaskCompleted").WhenTrigger("tTaskCompleted").AllowSelf = true;
        machine.AddTransition("TaskCompleted", "Idle").AfterClip();
        // The glow has no timed way out: it goes on until one of the two triggers starts another
        // clip.
        machine.AddTransition("AllTasksCompleted", "AllTasksGlow").AfterClip();
        return machine;
    }

    private static void Countdown(SceneObject canvas, GameTimer timer, int roomNumber)
    {
        var panel = UiKit.Image(canvas, "TimerPanel", "UI/TimerPanel", UiAnchor.Top, new Vector2(0, -65), new Vector2(300, 100)).Owner;
        // The time goes over x 100–280 of the art.
        var seconds = 300 - 15 * roomNumber;
        // The label's first text only; the timer's own count is not set here. Each room starts 15
        // seconds shorter than the one before: room 1 shows the text for 285 seconds, room 10 for
        // 150.
        var text = UiKit.Text(panel, "TxtTimeLeft", GameTimer.TimeText(seconds), 60, UiAnchor.Center, new Vector2(40, 2), new Vector2(180, 90));
        timer.txtTimeLeft = text;

        // The machine is on the text itself, so the empty track path means the text, and the panel
        // behind it does not blink.
        var machine = text.Owner.AddComponent<AnimationStateMachine>();
        // Sets both colour and scale because Blink can be left at any moment of its cycle, with
        // the text still red or enlarged.
        var normal = new AnimationClip("Normal");
        normal.AddTrack("", AnimatedProperty.Color).Key(0, UiKit.Ink);
        normal.AddTrack("", AnimatedProperty.LocalScale).Key(0, Vector3.One);
        var blink = new AnimationClip("Blink", loop: true);
        blink.AddTrack("", AnimatedProperty.Color).Key(0, Alarm).Key(0.35f, Alarm).Key(0.5f, UiKit.Ink).Key(0.85f, UiKit.Ink).Key(1f, Alarm);
        blink.AddTrack("", AnimatedProperty.LocalScale)
            .Key(0, new Vector3(1.15f, 1.15f, 1)).Key(0.35f, Vector3.One).Key(1f, new Vector3(1.15f, 1.15f, 1));
        machine.AddState("Normal", normal);
        machine.AddState("Blink", blink);
        // A flag rather than a trigger: blinking lasts as long as it is true and stops when it is
        // cleared.
        machine.AddBool("bTimerBlink");
        machine.AddTransition("Normal", "Blink").WhenBool("bTimerBlink", true);
        machine.AddTransition("Blink", "Normal").WhenBool("bTimerBlink", false);
    }

    /// <summary>
    /// Builds the menu before its toggle, so that the toggle is drawn over the buttons sliding out
    /// from behind it. The room receives the machine, both sound sprites and the two icons it may
    /// change.
    /// </summary>
    private static void Options(SceneObject canvas, RoomScene room)
    {
        // The menu slides out leftwards from behind the toggle, clipped by its own rectangle.
        var menu = UiKit.Rect(canvas, "MoreOptionsMenu", UiAnchor.TopRight, new Vector2(-355, -85), new Vector2(410, 140)).Owner;
        menu.AddComponent<UiMask>();
        var buttons = UiKit.Stretched(menu, "Buttons").Owner;
        // Lets the animation fade the three buttons together through its GroupAlpha tracks.
        buttons.AddComponent<CanvasGroup>();
        // Click handlers are given as strings, so renaming one in the room does not update it
        // here. The three buttons are 110 wide and 125 apart, which leaves gaps of 15.
        UiKit.RoundButton(buttons, "BtnPause", "UI/IconPause", UiAnchor.Center, new Vector2(140, 0), room, "btnPauseClick", size: 110);
        var sound = UiKit.RoundButton(buttons, "BtnSound", "UI/IconSoundOn", UiAnchor.Center, new Vector2(15, 0), room, "btnSoundClick", size: 110);
        // The icon is a child that the button builder makes; the "!" relies on its being named
        // "Icon", and without it this line would throw.
        room.BtnSoundIcon = sound.Owner.FindChild("Icon")!.GetComponent<UiImage>();
        UiKit.RoundButton(buttons, "BtnMoreApps", "UI/IconMoreApps", UiAnchor.Center, new Vector2(-110, 0), room, "btnMoreAppsClick", size: 110);
        room.animMoreOptionsMenu = OptionsAnimation(menu);
        room.SoundOn = UiKit.Sprite("UI/IconSoundOn");
        room.SoundOff = UiKit.Sprite("UI/IconSoundOff");

        var toggle = UiKit.RoundButton(Holder(canvas, "BtnMenu", UiAnchor.TopRight, new Vector2(-90, -85), new Vector2(120, 120)),
            "BtnMenu", "UI/IconMenu", UiAnchor.Center, Vector2.Zero, room, "btnMenuClick");
        // The chevron is what turns round: it points left to open and right to close.
        room.BtnMenuBG = toggle.Owner.FindChild("Icon")!.GetComponent<UiImage>();
    }

    /// <summary>
    /// Four states: Hidden and Shown hold still, Show and Hide move between them. The clips move
    /// "Buttons" and leave the menu in place, because the menu's rectangle is the mask.
    /// </summary>
    private static AnimationStateMachine OptionsAnimation(SceneObject menu)
    {
        var machine = menu.AddComponent<AnimationStateMachine>();
        // The menu's own width, so a shift this far to the right takes the buttons just outside
        // the mask. Change it together with the menu's size.
        var away = new Vector2(410, 0);
        const float In = 0.25f;
        const float Out = 0.2f;

        var hidden = new AnimationClip("Hidden");
        hidden.AddTrack("Buttons", AnimatedProperty.AnchoredPosition).Key(0, away);
        hidden.AddTrack("Buttons", AnimatedProperty.GroupAlpha).Key(0, 0f);
        // Switched off as well as transparent, so that the hidden buttons are not live objects
        // behind the mask.
        hidden.AddTrack("Buttons", AnimatedProperty.Active).Key(0, false);

        var show = new AnimationClip("Show");
        show.AddTrack("Buttons", AnimatedProperty.Active).Key(0, true);
        // Overshoots by 16 units to the left at three quarters of the time (about 0.19 s), then
        // settles at its place at 0.25 s.
        show.AddTrack("Buttons", AnimatedProperty.AnchoredPosition).Key(0, away).Key(In * 0.75f, new Vector2(-16, 0)).Key(In, Vector2.Zero);
        show.AddTrack("Buttons", AnimatedProperty.GroupAlpha).Key(0, 0f).Key(In * 0.5f, 1f);

        var shown = new AnimationClip("Shown");
        shown.AddTrack("Buttons", AnimatedProperty.Active).Key(0, true);
        shown.AddTrack("Buttons", AnimatedProperty.AnchoredPosition).Key(0, Vector2.Zero);
        shown.AddTrack("Buttons", AnimatedProperty.GroupAlpha).Key(0, 1f);

        var hide = new AnimationClip("Hide");
        hide.AddTrack("Buttons", AnimatedProperty.AnchoredPosition).Key(0, Vector2.Zero).Key(Out, away);
        hide.AddTrack("Buttons", AnimatedProperty.GroupAlpha).Key(0, 1f).Key(Out, 0f);
        // The buttons stay active until the slide and fade are over at 0.2 s; switching them off
        // sooner would cut the movement short.
        hide.AddTrack("Buttons", AnimatedProperty.Active).Key(0, true).Key(Out, false);

        machine.AddState("Hidden", hidden);
        machine.AddState("Show", show);
        machine.AddState("Shown", shown);
        machine.AddState("Hide", hide);
        machine.AddTrigger("tShow");
        machine.AddTrigger("tHide");
        machine.AddTransition("Hidden", "Show").WhenTrigger("tShow");
        // The menu can be turned round in mid-slide: tShow is taken in Hide as well as in Hidden,
        // and tHide in Show as well as in Shown.
        machine.AddTransition("Hide", "Show").WhenTrigger("tShow");
        machine.AddTransition("Show", "Shown").AfterClip();
        machine.AddTransition("Show", "Hide").WhenTrigger("tHide");
        machine.AddTransition("Shown", "Hide").WhenTrigger("tHide");
        machine.AddTransition("Hide", "Hidden").AfterClip();
        return machine;
    }

    private static void HintButton(SceneObject canvas, RoomScene room, Tutorial tutorial)
    {
        var button = UiKit.Button(Holder(canvas, "BtnHints", UiAnchor.BottomRight, new Vector2(-95, 95), new Vector2(150, 150)),
            "BtnHints", "UI/HintButton", UiAnchor.Center, Vector2.Zero, new Vector2(150, 150), room, "ShowHint");
        // The room and the tutorial hold the same button, so what one changes on it the other
        // sees.
        room.btnHintsLeft = button;
        tutorial.btnHints = button;
        var badge = UiKit.Image(button.Owner, "ImgHintsLeft", "UI/HintBadge3", UiAnchor.Center, new Vector2(50, 50), new Vector2(64, 64));
        room.imgHintsLeft = badge;
        room.txtHintsLeft = UiKit.Text(badge.Owner, "TxtHintsLeft", "3", 40, UiAnchor.Center, new Vector2(0, 1), new Vector2(60, 60), UiKit.Paper, shadow: true);
        // The order matters: entries 1 to 3 are the badges with those numbers, and entry 0 is the
        // video button's art.
        room.hintsLeft = new[] { UiKit.Sprite("UI/HintButtonVideo"), UiKit.Sprite("UI/HintBadge1"), UiKit.Sprite("UI/HintBadge2"), UiKit.Sprite("UI/HintBadge3") };
        room.imgHintsLeftOff = UiKit.Sprite("UI/HintButtonOff");
        room.imgHintsPlain = UiKit.Sprite("UI/HintButton");
        room.imgHintsCoin = UiKit.Sprite("UI/Coin");
        // The coins a hint may be bought with, over the button (clear of its badge); it moves and scales with the button.
        CoinPill.Small(button.Owner.Parent!, HintCoinsName, UiAnchor.Top, new Vector2(0, 28));
        // A point without size at the middle of the button. As the button's child it follows when
        // the layout moves or scales the holder.
        tutorial.F4Start = UiKit.Rect(button.Owner, "F4Start", UiAnchor.Center, Vector2.Zero, Vector2.Zero).Owner;
    }

    /// <summary>The tray and its three slots; returns the first slot's parent (the tutorial's tool demonstration starts there).</summary>
    private static SceneObject ToolBar(SceneObject canvas, int roomNumber)
    {
        // Indexed by position less one below, so it must hold at least three tools, in the order
        // of the slots.
        var tools = CleaningTool.ReturnRoomTools(roomNumber);
        var bar = UiKit.Image(canvas, "ToolBar", "UI/ToolBar", UiAnchor.Bottom, new Vector2(0, 90), new Vector2(660, 180)).Owner;
        SceneObject? first = null;
        for (var p = 1; p <= 3; p++)
        {
            // Positions 1, 2 and 3 give x = -180, 0 and 180; at 180 wide the slots stand edge to
            // edge.
            var slot = UiKit.Rect(bar, "ToolSlot" + p.ToString(CultureInfo.InvariantCulture), UiAnchor.Center, new Vector2(-360 + 180 * p, 1), new Vector2(180, 150)).Owner;
            // Pressed while its tool is away, the slot hands the press to the tool.
            slot.AddComponent<UiImage>().Color = Color.Clear;
            // Its Tool is still null here, and until a tool sets it the slot passes on no presses
            // and reports that it cannot be touched.
            slot.AddComponent<ToolSlot>();
            // The slot's own art serves as the mask, so what is put inside this object is clipped
            // to the slot's shape.
            var mask = UiKit.FullImage(slot, ToolMaskName(p), "UI/ToolSlot");
            mask.Owner.AddComponent<UiMask>();
            ToolSlotMarks.Add(slot, tools[p - 1], roomNumber);
            UiKit.FullImage(slot, "toolInactive", "UI/ToolInactive").Enabled = false;
            first ??= slot;
        }
        // This is the object "ToolSlot1" itself. It cannot be null, as the loop always runs three
        // times.
        return first!;
    }

    /// <summary>
    /// Position 1 gives "Tool01Mask". The zero is fixed text and not padding, so the form suits
    /// positions of one digit.
    /// </summary>
    public static string ToolMaskName(int position) => "Tool0" + position.ToString(CultureInfo.InvariantCulture) + "Mask";

    /// <summary>
    /// Builds a point without size and hangs the hand from it, so that moving the point moves the
    /// fingertip, and returns the point's machine. The clips scale only the hand, which therefore
    /// shrinks and grows about the fingertip.
    /// </summary>
    private static AnimationStateMachine TutorialOverlay(SceneObject canvas)
    {
        var overlay = UiKit.Stretched(canvas, "TutorialOverlay").Owner;
        var pointer = UiKit.Rect(overlay, "HandPointer", UiAnchor.Center, Vector2.Zero, Vector2.Zero).Owner;
        // The fingertip of the art, at (30, 10) of 150 × 170, is the pointer's point.
        var hand = UiKit.Image(pointer, "Hand", "UI/HandPointer", UiAnchor.Center, Vector2.Zero, new Vector2(150, 170));
        // The art is measured from the top and the pivot from the bottom, hence the 1 - y: the
        // fingertip comes to (0.2, about 0.94).
        hand.Rect.Pivot = new Vector2(30f / 150f, 1f - 10f / 170f);
        var machine = pointer.AddComponent<AnimationStateMachine>();
        PointerStates(machine);
        // Starts switched off, so the pointer has to be activated before a trigger can show
        // anything.
        pointer.SetActive(false);
        return machine;
    }

    // Appear and tap, hold while dragging, let go, disappear.
    private static void PointerStates(AnimationStateMachine machine)
    {
        var pressed = new Vector3(0.86f, 0.86f, 1);
        var hidden = new AnimationClip("Hidden");
        hidden.AddTrack("Hand", AnimatedProperty.Opacity).Key(0, 0f);
        hidden.AddTrack("Hand", AnimatedProperty.LocalScale).Key(0, Vector3.One);

        // Fades in over 0.2 s while shrinking to full size, then taps once, pressed at 0.35 s and
        // up again at 0.5 s. It ends at scale 1, where Tapping begins.
        var appear = new AnimationClip("Start");
        appear.AddTrack("Hand", AnimatedProperty.Opacity).Key(0, 0f).Key(0.2f, 1f);
        appear.AddTrack("Hand", AnimatedProperty.LocalScale).Key(0, new Vector3(1.25f, 1.25f, 1)).Key(0.2f, Vector3.One).Key(0.35f, pressed).Key(0.5f, Vector3.One);

        var tapping = new AnimationClip("Tapping", loop: true);
        tapping.AddTrack("Hand", AnimatedProperty.Opacity).Key(0, 1f);
        tapping.AddTrack("Hand", AnimatedProperty.LocalScale).Key(0, Vector3.One).Key(0.5f, Vector3.One).Key(0.65f, pressed).Key(0.8f, Vector3.One);

        // Sets full opacity too, since a trigger may start it from any state, even one where the
        // hand is invisible. It ends pressed and holds that for the length of the drag.
        var drag = new AnimationClip("Drag");
        drag.AddTrack("Hand", AnimatedProperty.Opacity).Key(0, 1f);
        drag.AddTrack("Hand", AnimatedProperty.LocalScale).Key(0, Vector3.One).Key(0.12f, pressed);

        // Begins at the pressed scale on which Drag ends, then springs slightly past full size
        // before resting.
        var release = new AnimationClip("Release");
        release.AddTrack("Hand", AnimatedProperty.Opacity).Key(0, 1f);
        release.AddTrack("Hand", AnimatedProperty.LocalScale).Key(0, pressed).Key(0.15f, new Vector3(1.05f, 1.05f, 1)).Key(0.25f, Vector3.One);

        var fade = new AnimationClip("FadeOut");
        fade.AddTrack("Hand", AnimatedProperty.Opacity).Key(0, 1f).Key(0.4f, 0f);
        fade.AddTrack("Hand", AnimatedProperty.LocalScale).Key(0, Vector3.One).Key(0.4f, new Vector3(1.2f, 1.2f, 1));

        machine.AddState("Hidden", hidden);
        machine.AddState("Start", appear);
        machine.AddState("Tapping", tapping);
        machine.AddState("Drag", drag);
        machine.AddState("Release", release);
        machine.AddState("FadeOut", fade);
        machine.AddTransitionFromAnyState("Start").WhenTrigger("tStart");
        machine.AddTransitionFromAnyState("Drag").WhenTrigger("tDrag");
        machine.AddTransitionFromAnyState("Release").WhenTrigger("tRelease");
        machine.AddTransitionFromAnyState("FadeOut").WhenTrigger("tFadeOut");
        // Only Start moves on by itself. Drag, Release and FadeOut stay on their last values until
        // the next trigger, so a faded hand remains invisible without returning to Hidden.
        machine.AddTransition("Start", "Tapping").AfterClip();
    }
}
