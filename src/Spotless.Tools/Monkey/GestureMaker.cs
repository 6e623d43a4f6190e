using System.Globalization;
using System.Numerics;
using Spotless.Engine.Input;

namespace Spotless.Tools.Monkey;

/// <summary>
/// Turns a kind of touch into its frames: taps and long presses, drags of any length and speed (through a point
/// off screen and back, wobbling, or interrupted by the back key or a focus loss while held), the back key and a
/// spell in the background. It remembers where the pointer was left, as a mouse would be.
/// </summary>
internal sealed class GestureMaker
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private readonly Random _rng;

    public GestureMaker(Random rng) => _rng = rng;

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Pointer { get; private set; }

    public Gesture Tap(Vector2 at, int holdFrames) =>
        new(string.Create(Inv, $"tap at {P(at)}, held {holdFrames} frame(s)"), TapSteps(at, holdFrames));

    /// <summary>A press at one place and the release at another with no move in between: a tap or nothing, never a drag.</summary>
    public Gesture Jump(Vector2 from, Vector2 to, int holdFrames) =>
        new(string.Create(Inv, $"press at {P(from)}, release at {P(to)} after {holdFrames} frame(s)"), JumpSteps(from, to, holdFrames));

    /// <summary>
    /// Press at <paramref name="from"/>, move to <paramref name="to"/> in <paramref name="frames"/> frames (by way of
    /// <paramref name="via"/> when given), rest there and release. <paramref name="interrupt"/> comes halfway, held.
    /// </summary>
    public Gesture Drag(Vector2 from, Vector2 to, int frames, Vector2? via, float wobble, int restFrames, FrameStep? interrupt)
    {
        var text = string.Create(Inv, $"drag {P(from)} -> {(via is { } v ? P(v) + " -> " : "")}{P(to)} in {frames} frame(s), wobble {wobble:0}, rest {restFrames}");
        if (interrupt is { } i) text += i.Back ? ", back key halfway" : i.Key is { } key ? $", key {key} halfway" : ", focus lost halfway";
        return new Gesture(text, DragSteps(from, to, frames, via, wobble, restFrames, interrupt));
    }

    public Gesture Back(int presses, int gapFrames) =>
        new(string.Create(Inv, $"back key x{presses}, {gapFrames} frame(s) apart"), BackSteps(presses, gapFrames));

    /// <summary>One press of one of the game's keys (a hint, the pause, a tool, a pop-up's main button).</summary>
    public Gesture Key(KeyCode key) => new($"key {key}", KeySteps(key));

    /// <summary>
    /// Presses of the keys and a controller's buttons one after another, <paramref name="gapFrames"/> apart (at least one,
    /// so that a button pressed twice is let go in between): the focus moved, something taken up, steered and dropped.
    /// </summary>
    public Gesture Presses(IReadOnlyList<(KeyCode? Key, GamepadButton? Pad)> presses, int gapFrames)
    {
        var names = new List<string>();
        foreach (var (key, pad) in presses) names.Add(key?.ToString() ?? "pad " + pad);
        return new(string.Create(Inv, $"presses {string.Join(" ", names)}, {gapFrames} frame(s) apart"), PressSteps(presses, Math.Max(1, gapFrames)));
    }

    private IEnumerable<FrameStep> PressSteps(IReadOnlyList<(KeyCode? Key, GamepadButton? Pad)> presses, int gapFrames)
    {
        foreach (var (key, pad) in presses)
        {
            yield return new FrameStep(Pointer, false, Key: key, Pad: pad);
            for (var i = 0; i < gapFrames; i++) yield return new FrameStep(Pointer, false);
        }
    }

    /// <summary>Focus lost for a while and back, the pointer held or not; the hand may move meanwhile.</summary>
    public Gesture FocusLoss(int awayFrames, bool held, Vector2 drift) =>
        new(string.Create(Inv, $"focus lost for {awayFrames} frame(s){(held ? ", pointer held" : "")}"), FocusSteps(awayFrames, held, drift));

    public IEnumerable<FrameStep> Idle(int frames)
    {
        for (var i = 0; i < frames; i++) yield return new FrameStep(Pointer, false);
    }

    private IEnumerable<FrameStep> TapSteps(Vector2 at, int holdFrames)
    {
        foreach (var s in Hover(at)) yield return s;
        for (var i = 0; i < holdFrames; i++) yield return new FrameStep(at, true);
        yield return new FrameStep(at, false);
    }

    private IEnumerable<FrameStep> JumpSteps(Vector2 from, Vector2 to, int holdFrames)
    {
        foreach (var s in Hover(from)) yield return s;
        for (var i = 0; i < holdFrames; i++) yield return new FrameStep(from, true);
        Pointer = to;
        yield return new FrameStep(to, false);
    }

    private IEnumerable<FrameStep> DragSteps(Vector2 from, Vector2 to, int frames, Vector2? via, float wobble, int restFrames, FrameStep? interrupt)
    {
        foreach (var s in Hover(from)) yield return s;
        yield return new FrameStep(from, true);
        var half = (frames + 1) / 2;
        for (var i = 1; i <= frames; i++)
        {
            // The interruption keeps the pointer where it was, as a real one arrives between two moves.
            if (i == half && interrupt is { } stop) yield return stop with { Pointer = Pointer, Held = true };
            var t = (float)i / frames;
            var p = via is { } v
                ? t < 0.5f ? Vector2.Lerp(from, v, t * 2) : Vector2.Lerp(v, to, t * 2 - 1)
                : Vector2.Lerp(from, to, t);
            if (wobble > 0 && i < frames) p += new Vector2(Spread(wobble), Spread(wobble));
            Pointer = p;
            yield return new FrameStep(p, true);
        }
        if (interrupt is { Focus: FocusChange.Lose }) yield return new FrameStep(to, true, Focus: FocusChange.Regain);
        for (var i = 0; i < restFrames; i++) yield return new FrameStep(to, true);
        yield return new FrameStep(to, false);
    }

    private IEnumerable<FrameStep> BackSteps(int presses, int gapFrames)
    {
        for (var n = 0; n < presses; n++)
        {
            yield return new FrameStep(Pointer, false, Back: true);
            for (var i = 0; i < gapFrames; i++) yield return new FrameStep(Pointer, false);
        }
    }

    private IEnumerable<FrameStep> KeySteps(KeyCode key)
    {
        yield return new FrameStep(Pointer, false, Key: key);
    }

    private IEnumerable<FrameStep> FocusSteps(int awayFrames, bool held, Vector2 drift)
    {
        var start = Pointer;
        if (held) yield return new FrameStep(start, true);
        yield return new FrameStep(start, held, Focus: FocusChange.Lose);
        for (var i = 1; i <= awayFrames; i++)
        {
            Pointer = start + drift * ((float)i / awayFrames);
            yield return new FrameStep(Pointer, held);
        }
        yield return new FrameStep(Pointer, held, Focus: FocusChange.Regain);
        if (held) yield return new FrameStep(Pointer, false);
    }

    // The pointer glides to where the touch begins, as a mouse does, in up to three frames.
    private IEnumerable<FrameStep> Hover(Vector2 to)
    {
        var from = Pointer;
        var n = _rng.Next(4);
        for (var i = 1; i <= n; i++) yield return new FrameStep(Vector2.Lerp(from, to, (float)i / (n + 1)), false);
        Pointer = to;
    }

    private float Spread(float size) => (float)(_rng.NextDouble() * 2 - 1) * size;

    private static string P(Vector2 p) => string.Create(Inv, $"({p.X:0},{p.Y:0})");

}
