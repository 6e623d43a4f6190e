namespace Spotless.Engine.Rendering;

/// <summary>What a <see cref="RecordingRenderer"/> was asked to do.</summary>
public enum RecordedCommandKind
{
    Sprite,
    Rectangle,
    Text,
    PushClip,
    PopClip,
}
