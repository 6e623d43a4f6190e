using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Room.Items;

/// <summary>
/// Says why a holder's tap did nothing: the things that must go in first pulse, and a short line over the holder
/// says so, for a few seconds. A pulsing thing the player takes up stops at once, at its own size.
/// </summary>
public sealed class OrderSign : SceneScript
{
    public const string Name = "ORDER";

    /// <summary>Seconds the line is shown and the things pulse.</summary>
    public const float Seconds = 2.4f;

    /// <summary>Seconds of one pulse.</summary>
    private const float Pulse = 0.6f;

    /// <summary>How much bigger a pulsing thing grows at the top of a pulse.</summary>
    private const float Swell = 0.18f;

    private const float WorldPerPixel = 10f / 1080f;
    private const int MaxPulsing = 16;

    private readonly Item?[] _pulsing = new Item?[MaxPulsing];
    private readonly Vector3[] _sizes = new Vector3[MaxPulsing];
    private float _left;
    private SceneObject? _over;

    private CanvasGroup? _line;
    private UiText? _text;

    /// <summary>The things pulsing now (for tests and the autoplay).</summary>
    public int PulsingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < MaxPulsing; i++) if (_pulsing[i] is not null) n++;
            return n;
        }
    }

    /// <summary>True while the line is shown.</summary>
    public bool IsShown => _left > 0;

    /// <summary>The text shown now.</summary>
    public string Text => _text?.Text ?? "";

    /// <summary>True when <paramref name="item"/> pulses now.</summary>
    public bool Pulses(Item item)
    {
        for (var i = 0; i < MaxPulsing; i++) if (_pulsing[i] == item) return true;
        return false;
    }

    /// <summary>The line's group and text, made by its builder.</summary>
    public void UseLine(CanvasGroup line, UiText text)
    {
        _line = line ?? throw new ArgumentNullException(nameof(line));
        _text = text ?? throw new ArgumentNullException(nameof(text));
        _line.Alpha = 0;
    }

    /// <summary>Shows <paramref name="text"/> over <paramref name="over"/> and starts the pulse of what must come first.</summary>
    public void Show(SceneObject over, string text, IReadOnlyList<Item> first)
    {
        ArgumentNullException.ThrowIfNull(over);
        ArgumentNullException.ThrowIfNull(first);
        StopPulses();
        var n = 0;
        for (var i = 0; i < first.Count && n < MaxPulsing; i++)
        {
            var item = first[i];
            if (item is null || item.IsDestroyed || item.bDrag) continue;
            _pulsing[n] = item;
            _sizes[n] = item.Owner.LocalScale;
            n++;
        }
        _over = over;
        if (_text is not null) _text.Text = text;
        _left = Seconds;
    }

    protected override void OnLateUpdate()
    {
        if (_left <= 0) return;
        _left -= Time.UnscaledDeltaTime;
        var shown = Seconds - _left;
        for (var i = 0; i < MaxPulsing; i++)
        {
            if (_pulsing[i] is not { } item) continue;
            if (item.IsDestroyed) _pulsing[i] = null;
            else if (item.bDrag || _left <= 0) Stop(i);
            else
            {
                var phase = MathF.Sin(MathF.PI * (shown % Pulse) / Pulse);
                item.Owner.LocalScale = _sizes[i] * (1 + Swell * phase * phase);
            }
        }
        if (_line is null) return;
        // In fast, out slowly at the end; standing above what was tapped.
        _line.Alpha = Math.Clamp(MathF.Min(shown / 0.15f, _left / 0.4f), 0, 1);
        if (_over is { IsDestroyed: false } over) _line.Owner.Position = LinePosition(over);
    }

    /// <summary>Gives every pulsing thing back its own size; the line fades on.</summary>
    public void StopPulses()
    {
        for (var i = 0; i < MaxPulsing; i++) if (_pulsing[i] is not null) Stop(i);
    }

    private void Stop(int i)
    {
        if (_pulsing[i] is { IsDestroyed: false } item) item.Owner.LocalScale = _sizes[i];
        _pulsing[i] = null;
    }

    // Above the holder, kept inside the screen.
    private Vector3 LinePosition(SceneObject over)
    {
        var at = over.Position + new Vector3(0, 1.6f, 0);
        if (Engine.MainCamera is { } camera)
        {
            var top = camera.ScreenToWorld(new Vector3(0, 0, 0));
            var bottom = camera.ScreenToWorld(new Vector3(Engine.Screen.Width, Engine.Screen.Height, 0));
            var halfWidth = 420 * WorldPerPixel;
            var halfHeight = 80 * WorldPerPixel;
            at.X = Math.Clamp(at.X, top.X + halfWidth, MathF.Max(top.X + halfWidth, bottom.X - halfWidth));
            at.Y = Math.Clamp(at.Y, bottom.Y + halfHeight + 2, MathF.Max(bottom.Y + halfHeight + 2, top.Y - halfHeight - 1.5f));
        }
        return new Vector3(at.X, at.Y, _line!.Owner.Position.Z);
    }

    protected override void OnDestroyed() => StopPulses();
}
