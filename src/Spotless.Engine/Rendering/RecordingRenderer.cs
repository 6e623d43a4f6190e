using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// A renderer that draws nothing and remembers what it was asked to draw in the last frame, in order.
/// Text is measured approximately: 0.55 of the font size per character, one font size high.
/// </summary>
public sealed class RecordingRenderer : IRenderer, IArtPreloader
{
    private readonly List<ScreenRect> _clipStack = new();

    /// <summary>The sprites of the last frame, in drawing order.</summary>
    public List<SpriteDraw> Sprites { get; } = new();

    /// <summary>The filled rectangles of the last frame, in drawing order.</summary>
    public List<RectangleDraw> Rectangles { get; } = new();

    /// <summary>The texts of the last frame, in drawing order.</summary>
    public List<TextDraw> Texts { get; } = new();

    /// <summary>The rectangles passed to <see cref="PushClip"/>, in order.</summary>
    public List<ScreenRect> Clips { get; } = new();

    /// <summary>Every call of the last frame, in order.</summary>
    public List<RecordedCommand> Commands { get; } = new();

    /// <summary>Every preload asked for, over all frames.</summary>
    public List<ArtPreload> Preloads { get; } = new();

    /// <summary>The colour the last frame was cleared to.</summary>
    public Color ClearColor { get; private set; }

    /// <summary>Frames begun so far.</summary>
    public int FramesBegun { get; private set; }

    /// <summary>Frames ended so far.</summary>
    public int FramesEnded { get; private set; }

    /// <summary>Clips pushed and not yet popped.</summary>
    public int ClipDepth => _clipStack.Count;

    /// <summary>Forgets the last frame's calls and starts recording a new one.</summary>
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

    /// <summary>Records the sprite in <see cref="Sprites"/> and <see cref="Commands"/>.</summary>
    public void DrawSprite(in SpriteDraw draw)
    {
        Record(RecordedCommandKind.Sprite, Sprites.Count);
        Sprites.Add(draw);
    }

    /// <summary>Records the rectangle in <see cref="Rectangles"/> and <see cref="Commands"/>.</summary>
    public void DrawRectangle(in RectangleDraw draw)
    {
        Record(RecordedCommandKind.Rectangle, Rectangles.Count);
        Rectangles.Add(draw);
    }

    /// <summary>Records the text in <see cref="Texts"/> and <see cref="Commands"/>.</summary>
    public void DrawText(in TextDraw draw)
    {
        Record(RecordedCommandKind.Text, Texts.Count);
        Texts.Add(draw);
    }

    /// <summary>Records the art asked for in <see cref="Preloads"/>; nothing is read.</summary>
    public void Preload(IReadOnlyList<ArtPreload> art) => Preloads.AddRange(art);

    /// <summary>Records the clip in <see cref="Clips"/>; the commands after it note the clip in force.</summary>
    public void PushClip(ScreenRect rect)
    {
        var clip = _clipStack.Count > 0 ? _clipStack[^1].Intersect(rect) : rect;
        _clipStack.Add(clip);
        Record(RecordedCommandKind.PushClip, Clips.Count);
        Clips.Add(rect);
    }

    /// <summary>Ends the clip pushed last; throws when none is pushed.</summary>
    public void PopClip()
    {
        if (_clipStack.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clipStack.RemoveAt(_clipStack.Count - 1);
        Record(RecordedCommandKind.PopClip, -1);
    }

    /// <summary>Counts the frame as ended; throws when a clip is still pushed.</summary>
    public void EndFrame()
    {
        if (_clipStack.Count != 0) throw new InvalidOperationException("The frame ended with clips still pushed.");
        FramesEnded++;
    }

    /// <summary>An approximate size: 0.55 of the font size per character, one font size high.</summary>
    public Vector2 MeasureText(string text, float fontSize, bool bold) =>
        new(0.55f * fontSize * (text?.Length ?? 0), fontSize);

    private void Record(RecordedCommandKind kind, int index)
    {
        var clipped = _clipStack.Count > 0;
        Commands.Add(new RecordedCommand(kind, index, clipped, clipped ? _clipStack[^1] : default));
    }
}
