namespace Spotless.Engine.Rendering;

/// <summary>Where text sits in its box.</summary>
public enum TextAlignment
{
    /// <summary>In the box's top left corner.</summary>
    TopLeft,
    /// <summary>Centred at the top of the box.</summary>
    Top,
    /// <summary>In the box's top right corner.</summary>
    TopRight,
    /// <summary>At the left, halfway down the box.</summary>
    Left,
    /// <summary>In the middle of the box.</summary>
    Center,
    /// <summary>At the right, halfway down the box.</summary>
    Right,
    /// <summary>In the box's bottom left corner.</summary>
    BottomLeft,
    /// <summary>Centred at the bottom of the box.</summary>
    Bottom,
    /// <summary>In the box's bottom right corner.</summary>
    BottomRight,
}
