using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>An SVG file to get ready before its first draw: read, and made at <see cref="DrawnSize"/> screen pixels unless that is zero.</summary>
public readonly record struct ArtPreload(string FilePath, Vector2 DrawnSize);
