namespace Spotless.Engine.Rendering;

/// <summary>Text to draw inside a screen box.</summary>
public readonly record struct TextDraw
{
    public required string Text { get; init; }

    public required ScreenRect Box { get; init; }

    /// <summary>Font size in screen pixels.</summary>
    public required float FontSize { get; init; }

    /// <summary>
    /// The smallest size in screen pixels the text may be made to fit its box, a step at a time; at or above
    /// <see cref="FontSize"/> (or 0) it keeps its size.
    /// </summary>
    public float MinFontSize { get; init; }

    public Color Color { get; init; }

    public TextAlignment Alignment { get; init; }

    /// <summary>Break lines at spaces to fit the box's width.</summary>
    public bool Wrap { get; init; }

    public bool Bold { get; init; }

    /// <summary>A soft shadow behind the letters, for text over busy pictures; transparent for none.</summary>
    public Color ShadowColor { get; init; }
}
