using System.Diagnostics;
using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Bench.Drawing;

/// <summary>
/// Passes every call on to the real renderer and notes when the frame's drawing began, when its last draw was
/// queued and when it was presented: the engine's frame split into work before drawing, queueing and presenting.
/// Only for the breakdown pass: it adds one call per draw.
/// </summary>
internal sealed class TimedRenderer(IRenderer inner) : IRenderer
{
    public long BeganAt { get; private set; }

    public long EndingAt { get; private set; }

    public long EndedAt { get; private set; }

    public void BeginFrame(Color clear)
    {
        BeganAt = Stopwatch.GetTimestamp();
        inner.BeginFrame(clear);
    }

    public void DrawSprite(in SpriteDraw draw) => inner.DrawSprite(draw);

    public void DrawRectangle(in RectangleDraw draw) => inner.DrawRectangle(draw);

    public void DrawText(in TextDraw draw) => inner.DrawText(draw);

    public void PushClip(ScreenRect rect) => inner.PushClip(rect);

    public void PopClip() => inner.PopClip();

    public void EndFrame()
    {
        EndingAt = Stopwatch.GetTimestamp();
        inner.EndFrame();
        EndedAt = Stopwatch.GetTimestamp();
    }

    public Vector2 MeasureText(string text, float fontSize, bool bold) => inner.MeasureText(text, fontSize, bold);
}
