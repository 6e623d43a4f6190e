using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// A renderer that draws nothing and remembers what it was asked to draw in the last frame, in order.
/// Text is measured approximately: 0.55 of the font size per character, one font size high.
/// </summary>
public sealed class RecordingRenderer : IRenderer, IArtPreloader
{
    private readonly List<ScreenRect> _clipStack = new();

    public List<SpriteDraw> Sprites { get; } = new();

    public List<RectangleDraw> Rectangles { get; } = new();

    public List<TextDraw> Texts { get; } = new();

    /// <summary>The rectangles passed to <see cref="PushClip"/>, in order.</summary>
    public List<ScreenRect> Clips { get; } = new();

    /// <summary>Every call of the last frame, in order.</summary>
    public List<RecordedCommand> Commands { get; } = new();

    /// <summary>Every preload asked for, over all frames.</summary>
    public List<ArtPreload> Preloads { get; } = new();

    public Color ClearColor { get; private set; }

    /// <summary>Frames begun so far.</summary>
    public int FramesBegun { get; private set; }

    /// <summary>Frames ended so far.</summary>
    public int FramesEnded { get; private set; }

    /// <summary>Clips pushed and not yet popped.</summary>
    public int ClipDepth => _clipStack.Count;

    public void BeginFrame(Color clear)
    {
        ClearColor = clear;
        FramesBegun++;
        Sprites.Clear();
        Rectangles.Clear();
        Texts.Clear();
        Clips.Clear();
        Commands.Clear();
        _clipStack.Clear();
    }

    public void DrawSprite(in SpriteDraw draw)
    {
        Record(RecordedCommandKind.Sprite, Sprites.Count);
        Sprites.Add(draw);
    }

    public void DrawRectangle(in RectangleDraw draw)
    {
        Record(RecordedCommandKind.Rectangle, Rectangles.Count);
        Rectangles.Add(draw);
    }

    public void DrawText(in TextDraw draw)
    {
        Record(RecordedCommandKind.Text, Texts.Count);
        Texts.Add(draw);
    }

    public void Preload(IReadOnlyList<ArtPreload> art) => Preloads.AddRange(art);

    public void PushClip(ScreenRect rect)
    {
        var clip = _clipStack.Count > 0 ? _clipStack[^1].Intersect(rect) : rect;
        _clipStack.Add(clip);
        Record(RecordedCommandKind.PushClip, Clips.Count);
        Clips.Add(rect);
    }

    public void PopClip()
    {
        if (_clipStack.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clipStack.RemoveAt(_clipStack.Count - 1);
        Record(RecordedCommandKind.PopClip, -1);
    }

    public void EndFrame()
    {
        if (_clipStack.Count != 0) throw new InvalidOperationException("The frame ended with clips still pushed.");
        FramesEnded++;
    }

    public Vector2 MeasureText(string text, float fontSize, bool bold) =>
        new(0.55f * fontSize * (text?.Length ?? 0), fontSize);

    private void Record(RecordedCommandKind kind, int index)
    {
        var clipped = _clipStack.Count > 0;
        Commands.Add(new RecordedCommand(kind, index, clipped, clipped ? _clipStack[^1] : default));
    }
}
