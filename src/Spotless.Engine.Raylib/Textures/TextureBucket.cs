namespace Spotless.Engine.Raylib.Textures;

/// <summary>
/// Pixel sizes are rounded up to steps of 2^(1/16) (about 4.4 %) of the SVG's own size, per axis, so that small
/// changes of drawn size reuse one texture and a texture is never drawn more than one step smaller than it is.
/// A large picture drawn at whole pixels (a room's) is made at exactly that size instead: resampled, it would blur,
/// and nothing else shares its texture.
/// </summary>
public readonly record struct TextureBucket(int StepX, int StepY)
{
    /// <summary>Steps of size per doubling: each step is 2^(1/16), about 4.4 %, larger.</summary>
    public const int StepsPerOctave = 16;

    /// <summary>Largest texture side made; bigger draws are stretched from this.</summary>
    public const int MaxSide = 4096;

    /// <summary>Drawn pixels from which a draw at whole pixels gets a texture of its very size.</summary>
    public const int ExactFromPixels = 512 * 512;

    /// <summary>The texture's width when it is made at the drawn size (0: the step's).</summary>
    public int ExactWidth { get; init; }

    /// <summary>The texture's height when it is made at the drawn size (0: the step's).</summary>
    public int ExactHeight { get; init; }

    /// <summary>The bucket whose size is the smallest at least <paramref name="drawnWidth"/> × <paramref name="drawnHeight"/>.</summary>
    public static TextureBucket For(float svgWidth, float svgHeight, float drawnWidth, float drawnHeight)
    {
        var bucket = new TextureBucket(StepFor(svgWidth, drawnWidth), StepFor(svgHeight, drawnHeight));
        if (drawnWidth * drawnHeight < ExactFromPixels || !Whole(drawnWidth) || !Whole(drawnHeight)) return bucket;
        var width = (int)MathF.Round(drawnWidth);
        var height = (int)MathF.Round(drawnHeight);
        if (width > MaxSide || height > MaxSide || (width == bucket.Width(svgWidth) && height == bucket.Height(svgHeight))) return bucket;
        return bucket with { ExactWidth = width, ExactHeight = height };
    }

    /// <summary>Texture width in pixels for an SVG of <paramref name="svgWidth"/> pixels.</summary>
    public int Width(float svgWidth) => ExactWidth > 0 ? ExactWidth : SideFor(svgWidth, StepX);

    /// <summary>Texture height in pixels for an SVG of <paramref name="svgHeight"/> pixels.</summary>
    public int Height(float svgHeight) => ExactHeight > 0 ? ExactHeight : SideFor(svgHeight, StepY);

    private static bool Whole(float side) => MathF.Abs(side - MathF.Round(side)) < 1e-3f;

    private static int StepFor(float svgSide, float drawnSide)
    {
        var side = Math.Clamp(drawnSide, 1f, MaxSide);
        var max = (int)MathF.Floor(StepsPerOctave * MathF.Log2(MaxSide / svgSide));
        var min = (int)MathF.Floor(StepsPerOctave * MathF.Log2(1f / svgSide));
        var step = Math.Min((int)MathF.Ceiling(StepsPerOctave * MathF.Log2(side / svgSide)), max);
        // Sides are whole pixels: settle on the smallest step whose side covers the drawn size.
        while (step > min && SideFor(svgSide, step - 1) >= side) step--;
        while (step < max && SideFor(svgSide, step) < side) step++;
        return step;
    }

    private static int SideFor(float svgSide, int step)
    {
        var side = (int)MathF.Ceiling(svgSide * MathF.Pow(2f, step / (float)StepsPerOctave));
        return Math.Clamp(side, 1, MaxSide);
    }
}
