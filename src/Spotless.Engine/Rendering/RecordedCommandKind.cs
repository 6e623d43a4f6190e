namespace Spotless.Engine.Rendering;

/// <summary>What a <see cref="RecordingRenderer"/> was asked to do.</summary>
public enum RecordedCommandKind
{
    /// <summary>A sprite, at its index in <see cref="RecordingRenderer.Sprites"/>.</summary>
    Sprite,
    /// <summary>A filled rectangle, at its index in <see cref="RecordingRenderer.Rectangles"/>.</summary>
    Rectangle,
    /// <summary>A text, at its index in <see cref="RecordingRenderer.Texts"/>.</summary>
    Text,
    /// <summary>A clip pushed, at its index in <see cref="RecordingRenderer.Clips"/>.</summary>
    PushClip,
    /// <summary>The last clip popped.</summary>
    PopClip,
}
