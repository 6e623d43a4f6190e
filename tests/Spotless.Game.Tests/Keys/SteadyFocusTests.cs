/*
 * Measures the managed bytes allocated on the test's thread while frames run, and requires exactly
 * zero. Each test boots the game, shows the focus with a first key and runs Warm to get one-time
 * costs out of the way. It then hands AllocatedOver a callback that presses something every
 * twentieth frame. Asserts after the measurement check that the focus, device or held item was
 * still in the state meant to be measured.
 */
using Spotless.Engine.Input;
using Spotless.Engine.Rendering;
using Spotless.Game.Audio;
using Spotless.Game.Keys;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Keys;

// The focus drawn and moved, a controller read every frame, something steered from place to place: no allocation.
[Collection(ProcessWideMeasures.Name)]
public sealed class SteadyFocusTests : GameRunTestBase
{
    /// <summary>
    /// The counter covers the calling thread only and includes what the callback does, so a
    /// callback that allocates would fail the test by itself.
    /// </summary>
    private long AllocatedOver(int frames, Action<int>? each = null)
    {
        for (var i = 0; i < 60; i++) Host.Step();
        SettleBackgroundWork();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            each?.Invoke(i);
            Host.Step();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// The four arrows must stay first, because the room test indexes with % 4 to leave out Tab and
    /// ShiftTab.
    /// </summary>
    private static readonly KeyCode[] Round = [KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.Tab, KeyCode.ShiftTab];

    private static readonly GamepadButton[] PadRound = [GamepadButton.DPadRight, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadUp];

    // Each move twice, in frames of its own: what runs once per process (the runtime's first calls) is done.
    private void Warm()
    {
        for (var round = 0; round < 2; round++)
            foreach (var key in Round)
            {
                Host.PressKey(key);
                Host.Step();
            }
    }

    [Fact]
    public void TheHomeScreenWithTheFocusShownMovedByKeysAndByAControllerAllocatesNothing()
    {
        Engine.Renderer = new RecordingRenderer();
        Boot(new GameSettings());
        RunTo("Home");
        // Done up front so that assigning clips does not fall into the measured frames.
        Engine.Scripts.All.OfType<SoundClipLoader>().Single().AssignAllNow();
        Host.PressKey(KeyCode.DownArrow);
        Host.Step();
        var focus = Engine.FindScript<KeyFocus>()!;
        Assert.True(focus.IsShown);
        Warm();

        Assert.Equal(0, AllocatedOver(240, i =>
        {
            // Presses fall on i = 0, 20, ... 220, twelve in all, so the six keys go round twice; i
            // = 100 gives index 5, ShiftTab.
            if (i % 20 == 0) Host.Input.PressKey(Round[i / 20 % Round.Length]);
        }));
        Assert.True(Engine.FindScript<FocusRing>()!.IsVisible);

        Host.Input.IsGamepadConnected = true;
        Host.Input.LeftStick = new System.Numerics.Vector2(0.05f, -0.02f);
        // Warm presses keys only, so each pad button gets its first use here, before the count
        // starts.
        foreach (var button in PadRound) Host.PressPad(button);
        Assert.Equal(0, AllocatedOver(240, i =>
        {
            if (i % 20 == 0) Host.Input.PressPad(PadRound[i / 20 % PadRound.Length]);
        }));
        Assert.Equal(InputDevice.Gamepad, Engine.Input.LastDevice);
        Assert.True(Engine.FindObject("Press")!.GetComponent<ButtonPicture>()!.ShowsPad);
    }

    [Fact]
    public void ARoomWithItsFocusMovedAndAnItemSteeredFromPlaceToPlaceAllocatesNothing()
    {
        Engine.Renderer = new RecordingRenderer();
        Boot(new GameSettings { Mute = true, StartRoom = 6, Relaxed = true });
        Engine.Store.SetInt(GameData.TutorialKey, 1);
        Assert.True(Host.RunUntil(() => Engine.FindScript<RoomScene>() is not null && !Engine.Run().Room.bPause, 5));
        Host.AdvanceSeconds(1);
        Host.PressKey(KeyCode.DownArrow);
        Host.Step();
        Warm();

        Assert.Equal(0, AllocatedOver(240, i =>
        {
            if (i % 20 == 0) Host.Input.PressKey(Round[i / 20 % 4]);
        }));

        var focus = Engine.FindScript<KeyFocus>()!;
        var item = Engine.Scripts.All.OfType<Item>().First(i => i.IsCarried && FocusCandidates.StateOf(Engine, i.Owner, FocusKind.Item) == FocusState.Available);
        Assert.True(focus.FocusOn(item.Owner));
        Host.PressKey(KeyCode.Enter);
        Host.Step();
        Assert.True(Engine.Run().Carrier.IsSteered);
        // With an item held the same keys steer it instead of moving the focus, so that path needs
        // its own warm-up.
        Warm();
        Assert.Equal(0, AllocatedOver(240, i =>
        {
            if (i % 20 == 0) Host.Input.PressKey(Round[i / 20 % Round.Length]);
        }));
        Assert.True(Engine.Run().Carrier.IsSteered);
    }
}
