using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>
/// One raylib call of a frame, with everything that decides its pixels. Every field is four bytes wide, so that the
/// struct has no padding and two frames compare as plain bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>The texture drawn from; for a glyph, its font's atlas.</summary>
    public Texture2D Texture;

    /// <summary>The part of the texture; for a glyph, its code point in <c>X</c>.</summary>
    public Rectangle Source;

    /// <summary>Where on the screen; for a clip, the scissor box.</summary>
    public Rectangle Dest;

    /// <summary>The pivot; for a turned rounded rectangle, where it is turned about; for a glyph, its pen.</summary>
    public Vector2 Origin;

    public float Rotation;

    /// <summary>A glyph's size, a rounded rectangle's roundness.</summary>
    public float Size;

    /// <summary>A glyph's font, by its place in the frame's fonts.</summary>
    public int Font;

    public Raylib_cs.Color Color;
}
