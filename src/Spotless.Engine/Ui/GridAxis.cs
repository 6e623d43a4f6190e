namespace Spotless.Engine.Ui;

/// <summary>The direction in which a grid fills its cells first.</summary>
public enum GridAxis
{
    /// <summary>Row by row: left to right, then the next row down.</summary>
    Horizontal,

    /// <summary>Column by column: top to bottom, then the next column to the right.</summary>
    Vertical,
}
