namespace Spotless.Engine.Raylib.Text;

/// <summary>One laid-out line: the characters from <see cref="Start"/> up to <see cref="End"/> and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int End, float Width);
