namespace Spotless.Engine.Rendering;

/// <summary>
/// One call recorded by a <see cref="RecordingRenderer"/>: its kind, the index into the list of that kind
/// (sprites, rectangles, texts, clips), and the clip in force at that moment (<see cref="Clipped"/> false: none).
/// </summary>
public readonly record struct RecordedCommand(RecordedCommandKind Kind, int Index, bool Clipped, ScreenRect Clip);
