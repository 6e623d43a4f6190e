/*
 * Drives an AnimationStateMachine through real engine frames and checks its states, triggers,
 * booleans, clip events and tracks. The constructor puts a Receiver and a machine on one pop-up
 * object; a test then adds states and transitions, usually through BuildPopUp, and advances the
 * headless host. Changes requested by SetTrigger or SetBool show up only after a frame has run, so
 * a Step stands between a request and its assertion. Clip events reach the scripts on the
 * machine's object by method name, and the Receiver notes each with its frame number.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Tests.Hosting;
using Spotless.Engine.Ui;

namespace Spotless.Engine.Tests.Animation;

public sealed class AnimationStateMachineTests : IDisposable
{
    private readonly SystemsFixture _f = new();
    private readonly SceneObject _popup;
    private readonly AnimationStateMachine _machine;
    private readonly Receiver _receiver;

    /// <summary>
    /// xUnit builds a new instance for each test, so no state, trigger or recorded call carries
    /// over from one test to the next.
    /// </summary>
    public AnimationStateMachineTests()
    {
        _popup = new SceneObject("PopUp", _f.Engine);
        _receiver = _popup.AddComponent<Receiver>();
        _machine = _popup.AddComponent<AnimationStateMachine>();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The method names must match the strings given to AddEvent, since nothing else links a clip's
    /// event to its handler. The frame number in each entry lets a test check when the event ran as
    /// well as how often.
    /// </summary>
    private sealed class Receiver : SceneScript
    {
        public List<string> Calls { get; } = new();

        public void MenuOpened() => Calls.Add($"MenuOpened@{Engine.Clock.FrameCount}");

        public void MenuClosed() => Calls.Add($"MenuClosed@{Engine.Clock.FrameCount}");

        /// <summary>
        /// The argument is the value passed as the third parameter of AddEvent, which tells two
        /// events with the same handler apart.
        /// </summary>
        public void Tick(int n) => Calls.Add($"Tick{n}@{Engine.Clock.FrameCount}");
    }

    /// <summary>Hidden → (tOpen) Opening 0.5 s → Open → (tClose) Closing 0.25 s → Hidden, the pop-up protocol.</summary>
    private void BuildPopUp()
    {
        var opening = new AnimationClip("Opening");
        // An empty path addresses the object that carries the machine, so this scales the pop-up
        // itself.
        opening.AddTrack("", AnimatedProperty.LocalScale).Key(0, new Vector3(0.5f, 0.5f, 1)).Key(0.5f, Vector3.One);
        opening.AddEvent(0.5f, "MenuOpened");
        // This clip has no tracks, only an event, so its length is set outright.
        var closing = new AnimationClip("Closing") { Length = 0.25f };
        closing.AddEvent(0.25f, "MenuClosed");
        // Hidden has to be added first: nothing calls Play here, and the tests expect the machine
        // to begin in the first state added.
        _machine.AddState("Hidden");
        _machine.AddState("Opening", opening);
        _machine.AddState("Open");
        _machine.AddState("Closing", closing);
        _machine.AddTransition("Hidden", "Opening").WhenTrigger("tOpen");
        _machine.AddTransition("Opening", "Open").AfterClip();
        // Leaving from any state lets a close request interrupt Opening as well as Open.
        _machine.AddTransitionFromAnyState("Closing").WhenTrigger("tClose");
        _machine.AddTransition("Closing", "Hidden").AfterClip();
    }

    [Fact]
    public void TriggerIsConsumedByItsTransitionAndResetCancelsIt()
    {
        BuildPopUp();
        _f.Host.Step();
        Assert.Equal("Hidden", _machine.CurrentStateName);

        _machine.SetTrigger("tOpen");
        _f.Host.Step();
        Assert.Equal("Opening", _machine.CurrentStateName);
        Assert.False(_machine.IsTriggerSet("tOpen"));

        // One second is well past the 0.5 s clip, so the exit-time transition has moved on to Open
        // without another trigger.
        _f.Host.AdvanceSeconds(1);
        Assert.Equal("Open", _machine.CurrentStateName);
        _machine.SetTrigger("tClose");
        // Reset comes before the next frame, so the machine never gets to evaluate the trigger.
        // With a Step between the two calls it would already be in Closing.
        _machine.ResetTrigger("tClose");
        _f.Host.Step();
        Assert.Equal("Open", _machine.CurrentStateName);
    }

    [Fact]
    public void TriggerStaysSetUntilATransitionCanTakeIt()
    {
        BuildPopUp();
        // The trigger is set before Play, which shows that a forced state change does not clear
        // pending triggers.
        _machine.SetTrigger("tOpen");
        _machine.Play("Open"); // no tOpen transition out of Open
        _f.Host.AdvanceFrames(3);
        Assert.Equal("Open", _machine.CurrentStateName);
        Assert.True(_machine.IsTriggerSet("tOpen"));

        // No second SetTrigger is needed: the one still pending is taken in the first frame in
        // which Hidden's transition is looked at.
        _machine.Play("Hidden");
        _f.Host.Step();
        Assert.Equal("Opening", _machine.CurrentStateName);
        Assert.False(_machine.IsTriggerSet("tOpen"));
    }

    [Fact]
    public void ExitTimeWaitsForTheClipAndEventsRunOnceAtTheirTime()
    {
        BuildPopUp();
        _f.Host.Step();
        _machine.SetTrigger("tOpen");
        _f.Host.Step(); // enters Opening in frame 2, at state time 0

        // 0.45 s is 27 frames of 1/60 s, three short of the clip's end, so neither the event nor
        // the transition may have happened. The next 0.1 s adds six frames and crosses it.
        _f.Host.AdvanceSeconds(0.45);
        Assert.Equal("Opening", _machine.CurrentStateName);
        Assert.Empty(_receiver.Calls);
        _f.Host.AdvanceSeconds(0.1);
        Assert.Equal("Open", _machine.CurrentStateName);
        // Running on for another second proves that the event is not repeated once the clip has
        // been left.
        _f.Host.AdvanceSeconds(1);

        // 0.5 s is 30 frames after entering; float steps may land the 30th a hair short.
        var call = Assert.Single(_receiver.Calls);
        Assert.Contains(call, new[] { "MenuOpened@32", "MenuOpened@33" });
    }

    [Fact]
    public void LoopingClipFiresItsEventsOncePerPass()
    {
        var clip = new AnimationClip("Blink", loop: true) { Length = 1 };
        clip.AddEvent(0f, "Tick", 0);
        clip.AddEvent(0.25f, "Tick", 1);
        _machine.AddState("Blink", clip);

        // In 2.5 s the passes begin at 0, 1 and 2 s, giving three Tick0 calls, and reach 0.25 s at
        // 0.25, 1.25 and 2.25 s, giving three Tick1 calls. The event at time 0 must therefore fire
        // on entering the state and again on each wrap.
        _f.Host.AdvanceSeconds(2.5);

        Assert.Equal(3, _receiver.Calls.Count(c => c.StartsWith("Tick0@", StringComparison.Ordinal)));
        Assert.Equal(3, _receiver.Calls.Count(c => c.StartsWith("Tick1@", StringComparison.Ordinal)));
        // Normalized time keeps counting across passes: 2.5 means two full passes and a half, not
        // 0.5. One decimal is compared because the first frame plays the clip at 0, which leaves
        // the time one frame behind.
        Assert.Equal(2.5f, _machine.NormalizedTime, 1);
    }

    [Fact]
    public void BooleansDriveTransitionsBothWays()
    {
        _machine.AddBool("bTimerBlink");
        _machine.AddState("Still");
        _machine.AddState("Blinking", new AnimationClip("Blink", loop: true) { Length = 0.5f });
        _machine.AddTransition("Still", "Blinking").WhenBool("bTimerBlink");
        // The second argument is the value waited for, so this transition is taken when the
        // boolean is false.
        _machine.AddTransition("Blinking", "Still").WhenBool("bTimerBlink", false);

        _f.Host.Step();
        _machine.SetBool("bTimerBlink", true);
        _f.Host.Step();
        Assert.Equal("Blinking", _machine.CurrentStateName);
        // Unlike a trigger, a boolean keeps its value after a transition has used it.
        Assert.True(_machine.GetBool("bTimerBlink"));
        // Two seconds are four passes of the 0.5 s clip. Reaching the end of a pass must not leave
        // the state while the boolean holds.
        _f.Host.AdvanceSeconds(2);
        Assert.Equal("Blinking", _machine.CurrentStateName);
        _machine.SetBool("bTimerBlink", false);
        _f.Host.Step();
        Assert.Equal("Still", _machine.CurrentStateName);
    }

    [Fact]
    public void StateLengthAndNormalizedTimeFollowTheClipAndSpeed()
    {
        var wipe = new AnimationClip("Wipe") { Length = 0.8f };
        _machine.AddState("Idle");
        _machine.AddState("Wipe", wipe).Speed = 2;
        _machine.AddTransition("Idle", "Wipe").WhenTrigger("tDusterClean");

        // Idle has no clip, so its length is 0 rather than an error.
        Assert.Equal(0f, _machine.CurrentStateLength);
        _machine.SetTrigger("tDusterClean");
        _f.Host.Step();
        // The length is in played time: the 0.8 s clip at speed 2 lasts 0.4 s.
        Assert.Equal(0.4f, _machine.CurrentStateLength, 5);
        _f.Host.AdvanceSeconds(0.2); // 0.4 s of the clip at speed 2: half of it
        Assert.Equal(0.5f, _machine.NormalizedTime, 2);
        // State time runs in clip seconds, so 0.2 s at speed 2 gives 0.4, and 0.4 / 0.8 is the
        // normalized 0.5 above.
        Assert.Equal(0.4f, _machine.StateTime, 2);
    }

    [Fact]
    public void TracksPoseDescendantsWithLinearAndConstantKeys()
    {
        var canvas = _f.Canvas("Canvas");
        var popup = RectTransform.CreateChild(canvas.Owner, "Dialog");
        // The machine is added before the group and the children its tracks will name. That works
        // here because they exist by the time the first frame plays the clip.
        var machine = popup.Owner.AddComponent<AnimationStateMachine>();
        popup.Owner.AddComponent<CanvasGroup>();
        var body = RectTransform.CreateChild(RectTransform.CreateChild(popup.Owner, "AnimationHolder").Owner, "Body");
        var image = body.Owner.AddComponent<UiImage>();
        var badge = RectTransform.CreateChild(body.Owner, "Badge");
        var clip = new AnimationClip("Show");
        // Paths are object names joined by slashes, starting below the machine's own object.
        clip.AddTrack("AnimationHolder/Body", AnimatedProperty.LocalPosition).Key(0, new Vector3(0, -100, 0)).Key(1, Vector3.Zero);
        // A constant key holds its value until the next one, so the image stays white right up to
        // 1 s instead of fading to red.
        clip.AddTrack("AnimationHolder/Body", AnimatedProperty.Color).Key(0, Color.White, KeyInterpolation.Constant).Key(1, new Color(1, 0, 0));
        clip.AddTrack("", AnimatedProperty.GroupAlpha).Key(0, 0f).Key(1, 1f);
        clip.AddTrack("AnimationHolder/Body/Badge", AnimatedProperty.Active).Key(0, false).Key(0.5f, true);
        machine.AddState("Show", clip);

        _f.Host.AdvanceSeconds(0.25);
        // The expected values are worked out from the machine's own time, not from 0.25 s. With t
        // near 0.233 the body stands at about y = -76.7 and the group's alpha is about 0.23.
        var t = machine.StateTime; // the first frame played the clip at 0
        Assert.Equal(-100 + 100 * t, body.Owner.LocalPosition.Y, 2);
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(t, popup.Owner.GetComponent<CanvasGroup>()!.Alpha, 2);
        Assert.False(badge.Owner.ActiveSelf);

        // This passes the last key at 1 s. The clip does not loop, so the final values must stay
        // in place exactly.
        _f.Host.AdvanceSeconds(1);
        Assert.Equal(Vector3.Zero, body.Owner.LocalPosition);
        Assert.Equal(new Color(1, 0, 0), image.Color);
        Assert.True(badge.Owner.ActiveSelf);
    }

    [Fact]
    public void DeactivationRestartsInTheDefaultState()
    {
        BuildPopUp();
        _machine.SetTrigger("tOpen");
        _f.Host.AdvanceSeconds(1);
        Assert.Equal("Open", _machine.CurrentStateName);

        _popup.SetActive(false);
        _f.Host.Step();
        _popup.SetActive(true);
        // No frame runs between reactivation and this check, so the return to Hidden cannot depend
        // on an update.
        Assert.Equal("Hidden", _machine.CurrentStateName);
        _machine.SetTrigger("tOpen");
        _f.Host.Step();
        Assert.Equal("Opening", _machine.CurrentStateName);
    }

    [Fact]
    public void CloseEventThatDeactivatesThePopUpStopsTheMachine()
    {
        BuildPopUp();
        // Receiver and Closer both handle MenuClosed on the same object, so the one event is both
        // recorded and used to switch the object off.
        _popup.AddComponent<Closer>();
        _machine.Play("Closing");
        // Twice the 0.25 s clip, leaving time in which a machine that kept running could fire
        // again.
        _f.Host.AdvanceSeconds(0.5);
        Assert.False(_popup.ActiveSelf);
        Assert.Single(_receiver.Calls);
    }

    private sealed class Closer : SceneScript
    {
        public void MenuClosed() => Owner.SetActive(false);
    }
}
