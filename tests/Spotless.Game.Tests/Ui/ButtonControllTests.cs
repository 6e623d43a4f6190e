/*
 * Drives a real button with simulated pointer input and checks its Interactable flag, its
 * animation state and the clicks that reach a script. Each test starts with Build, which fills the
 * shared fields and steps the host once before any input. The test then presses, moves, releases
 * or taps through Host and reads the outcome back from those fields.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Ui;

public sealed class ButtonControllTests : GameTestBase
{
    private static readonly Vector2 OnButton = new(640, 360);
    private static readonly Vector2 OffButton = new(100, 100);

    private sealed class Clicks : SceneScript
    {
        public int Count;

        /// <summary>
        /// Build binds this method through the string "btnPlayClick", so the two must be renamed
        /// together.
        /// </summary>
        public void btnPlayClick() => Count++;
    }

    private Clicks _clicks = null!;
    private UiButton _button = null!;
    private AnimationStateMachine _anim = null!;

    private void Build(bool changeInteractable)
    {
        Camera.CreateMain(Engine);
        var canvas = UiKit.Canvas("Canvas", GameLayers.Ui);
        _clicks = canvas.AddComponent<Clicks>();
        _button = UiKit.WideButton(canvas, "ButtonPlay", "Play", UiAnchor.Center, Vector2.Zero, _clicks, "btnPlayClick",
            changeInteractable: changeInteractable);
        _anim = _button.Owner.GetComponent<AnimationStateMachine>()!;
        Host.Step();
    }

    [Fact]
    public void APressShowsThePressedLookAndTheReleaseClicks()
    {
        Build(changeInteractable: true);
        Host.Press(OnButton);
        // The look arrives by animation, so time has to pass before state and scale are read.
        Host.AdvanceSeconds(0.2);
        Assert.True(_anim.GetBool("bPointerIn"));
        Assert.Equal("Pressed", _anim.CurrentStateName);
        Assert.Equal(UiKit.PressedScale, _button.Owner.LocalScale.X, 3);

        Host.Release();
        // The flag and the click come with the release itself; only the return to Normal needs the
        // 0.3 seconds below.
        Assert.False(_anim.GetBool("bPointerIn"));
        Assert.Equal(1, _clicks.Count);
        Host.AdvanceSeconds(0.3);
        Assert.Equal("Normal", _anim.CurrentStateName);
        Assert.Equal(1f, _button.Owner.LocalScale.X, 3);
    }

    [Fact]
    public void SlidingOffDisablesTheButtonUntilTheNextPress()
    {
        Build(changeInteractable: true);
        Host.Press(OnButton);
        // Leaving while still pressed turns Interactable off, which is why the release that
        // follows counts no click.
        Host.MoveTo(OffButton);
        Assert.False(_anim.GetBool("bPointerIn"));
        Assert.False(_button.Interactable);
        Assert.Equal("Highlighted", _anim.CurrentStateName);
        Host.Release();
        Assert.Equal(0, _clicks.Count);

        // One tap does both: its press enables the button again and its release takes the count
        // from 0 to 1.
        Host.Tap(OnButton);
        Assert.True(_button.Interactable);
        Assert.Equal(1, _clicks.Count);
    }

    [Fact]
    public void WithoutChangeInteractableAPressOnADisabledButtonChangesNothing()
    {
        Build(changeInteractable: false);
        _button.Interactable = false;
        Host.Press(OnButton);
        Assert.False(_anim.GetBool("bPointerIn"));
        Host.Release();
        Assert.False(_button.Interactable);
        Assert.Equal(0, _clicks.Count);
    }

    [Fact]
    public void AMouseHoveringOverAndAwayLeavesTheButtonAlone()
    {
        Build(changeInteractable: true);
        Host.MoveTo(OnButton);
        // Nothing is pressed here, so leaving must not disable the button as sliding off does.
        Host.MoveTo(OffButton);
        Assert.True(_button.Interactable);
        Assert.Equal("Normal", _anim.CurrentStateName);
    }
}
