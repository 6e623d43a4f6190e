using System.Globalization;
using Spotless.Engine.Rendering;

namespace Spotless.Bench.Game;

/// <summary>What one frame of a scene asks the renderer to draw, counted from a recording of it.</summary>
internal readonly record struct FrameCensus(int Sprites, int Sliced, int Texts, int Glyphs, int Rectangles, int Clips)
{
    /// <summary>Everything drawn: the measure of which scene is heaviest.</summary>
    public int Draws => Sprites + Texts + Rectangles;

    public static FrameCensus Of(RecordingRenderer frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var sliced = 0;
        foreach (var s in frame.Sprites)
            if (s.Sliced && s.Sprite.Slice is not null) sliced++;
        var glyphs = 0;
        foreach (var t in frame.Texts)
            foreach (var c in t.Text)
                if (!char.IsWhiteSpace(c)) glyphs++;
        return new FrameCensus(frame.Sprites.Count, sliced, frame.Texts.Count, glyphs, frame.Rectangles.Count, frame.Clips.Count);
    }

    /// <summary>"sprites=… sliced=… texts=… glyphs=… rects=… clips=…" for a probe's output line.</summary>
    public string Fields() => string.Create(CultureInfo.InvariantCulture,
        $"sprites={Sprites} sliced={Sliced} texts={Texts} glyphs={Glyphs} rects={Rectangles} clips={Clips}");
}
