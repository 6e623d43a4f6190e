namespace Spotless.Engine.Rendering;

/// <summary>Text to draw inside a screen box.</summary>
public readonly record struct TextDraw
{
    /// <summary>The text; a line break starts a new line.</summary>
    public required string Text { get; init; }

    /// <summary>The screen box the text is placed in by <see cref="Alignment"/>.</summary>
    public required ScreenRect Box { get; init; }

    /// <summary>Font size in screen pixels.</summary>
    public required float FontSize { get; init; }

    /// <summary>
    /// The smallest size in screen pixels the text may be made to fit its box, a step at a time; at or above
    /// <see cref="FontSize"/> (or 0) it keeps its size.
    /// </summary>
    public float MinFontSize { get; init; }

    /// <summary>The letters' colour.</summary>
    public Color Color { get; init; }

    /// <summary>Where the text sits in its box.</summary>
    public TextAlignment Alignment { get; init; }

    /// <summary>Break lines at spaces to fit the box's width.</summary>
    public bool Wrap { get; init; }

    /// <summary>
    /// Draw bold: with the font's bold face, or the regular one twice a pixel apart where it has none.
    /// </summary>
    public bool Bold { get; init; }

    /// <summary>A soft shadow behind the letters, for text over busy pictures; transparent for none.</summary>
    public Color ShadowColor { get; init; }
}
