using System.Numerics;
using Spotless.Engine.Tests.Hosting;
using Spotless.Engine.Ui;

namespace Spotless.Engine.Tests.Ui;

public sealed class UiSliderTests : IDisposable
{
    private readonly SystemsFixture _f = new();

    public void Dispose() => _f.Dispose();

    // A 400-unit track in the middle of a 1920 × 1080 canvas: its left end at x 760 on the screen, its right at 1160.
    private (UiSlider Slider, UiImage Fill, RectTransform Handle, List<float> Changes) Track()
    {
        var canvas = _f.Canvas("Canvas");
        var track = SystemsFixture.Image(canvas.Owner, "Track", Vector2.Zero, new Vector2(400, 40));
        var fill = SystemsFixture.Image(track.Owner, "Fill", Vector2.Zero, new Vector2(400, 40));
        // The fill and the handle lie over the track. They must not take the touch, because the
        // slider is on the track's object.
        fill.IsTouchTarget = false;
        var handle = SystemsFixture.Image(track.Owner, "Handle", Vector2.Zero, new Vector2(60, 60));
        handle.IsTouchTarget = false;
        // With 100 steps the value is rounded to hundredths.
        var slider = track.Owner.AddComponent(new UiSlider { Fill = fill, Handle = handle.Rect, Steps = 100 });
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        // Releases are stored negated, so one list shows both events and their order: 1 then -1 is
        // a change to 1 followed by a release at 1.
        slider.Released += v => changes.Add(-v);
        return (slider, fill, handle.Rect, changes);
    }

    [Fact]
    public void APressSetsTheValueUnderThePointerAndADragCarriesItClampedToTheEnds()
    {
        var (slider, fill, handle, changes) = Track();
        // Set in code, so it raises no event and is absent from the list checked at the end.
        slider.Value = 0.5f;
        Assert.Equal(0, handle.AnchoredPosition.X, 3);

        // 100 pixels from the left end of a 400-pixel track is 100 / 400 = 0.25. The handle is
        // measured from the track's middle: 0.25 * 400 - 200 = -100.
        _f.Host.Press(new Vector2(860, 540));
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Equal(0.25f, fill.FillAmount, 3);
        Assert.Equal(-100, handle.AnchoredPosition.X, 3);

        // The first move is at (1060 - 760) / 400 = 0.75. The second would be 1.85 and is held at
        // 1, and the drag goes on although the pointer has left the track.
        _f.Host.MoveTo(new Vector2(1060, 545));
        _f.Host.MoveTo(new Vector2(1500, 700)); // past the right end, off the track
        Assert.Equal(1f, slider.Value, 3);
        _f.Host.Release();

        Assert.Equal(new[] { 0.25f, 0.75f, 1f, -1f }, changes.Select(v => MathF.Round(v, 3)).ToArray());
    }

    // A key's step: moved, shown and let go at once, and held at the ends.
    [Fact]
    public void ANudgeMovesTheValueByItsStepAndLetsGoOfItThere()
    {
        var (slider, fill, _, changes) = Track();
        slider.Value = 0.95f;
        slider.Nudge(0.1f);
        slider.Nudge(0.1f);
        Assert.Equal(1f, fill.FillAmount, 3);
        slider.Nudge(-0.25f);
        Assert.Equal(new[] { 1f, -1f, -1f, 0.75f, -0.75f }, changes.Select(v => MathF.Round(v, 3)).ToArray());

        slider.Interactable = false;
        slider.Nudge(-0.5f);
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(5, changes.Count);
    }

    [Fact]
    public void ValueSetInCodeRaisesNothingAndANotInteractableSliderIgnoresThePointer()
    {
        var (slider, _, _, changes) = Track();
        slider.Value = 0.333f;
        Assert.Equal(0.33f, slider.Value, 3);
        slider.Interactable = false;
        // A tap at the right end would set the value to 1 if the slider still listened.
        _f.Host.Tap(new Vector2(1160, 540));
        Assert.Equal(0.33f, slider.Value, 3);
        Assert.Empty(changes);
    }

    // The handle is 60 wide: at either end half of it hangs past the track, and a press there takes it all the same.
    [Theory]
    [InlineData(0f, 735f, 100f, 0.25f)]   // at 0 %, on the half left of the track's left end (760)
    [InlineData(1f, 1185f, -100f, 0.75f)] // at 100 %, on the half right of its right end (1160)
    [InlineData(0.5f, 975f, -40f, 0.4f)]  // off the handle's centre (960): the value stays, then moves with the pointer
    public void APressAnywhereOnTheHandleTakesItWhereItWasPressed(float value, float x, float move, float moved)
    {
        var (slider, _, handle, changes) = Track();
        handle.Owner.GetComponent<UiImage>()!.IsTouchTarget = true;
        slider.Value = value;

        _f.Host.Press(new Vector2(x, 560));
        Assert.Equal(value, slider.Value, 3);
        Assert.Empty(changes);
        _f.Host.MoveTo(new Vector2(x + move / 2, 560));
        _f.Host.MoveTo(new Vector2(x + move, 560));
        _f.Host.Release();
        Assert.Equal(moved, slider.Value, 3);
        Assert.Equal(-moved, changes[^1], 3);
    }

    [Fact]
    public void AReleaseThatMovesInItsOwnFrameLetsGoAtTheValueShown()
    {
        var (slider, _, _, changes) = Track();
        _f.Host.Press(new Vector2(860, 540));
        _f.Host.MoveTo(new Vector2(960, 540));
        // The pointer moves on and lets go between two frames, as a quick flick does.
        _f.Host.Release(new Vector2(1060, 540));

        // The release position counts as a last move: (1060 - 760) / 400 = 0.75, not the 0.5 of
        // the move before. Released has to report that same value.
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(-0.75f, changes[^1], 3);
    }
}
