using Spotless.Engine.Rendering;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>Engine colours (0..1 floats) as raylib colours (bytes).</summary>
public static class ColorConversion
{
    /// <summary>The colour as raylib's bytes, each component rounded.</summary>
    public static Raylib_cs.Color ToRaylib(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>The colour with its alpha multiplied by <paramref name="factor"/>.</summary>
    public static Raylib_cs.Color ToRaylib(this Color c, float factor) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * factor));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
