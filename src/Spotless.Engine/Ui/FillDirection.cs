namespace Spotless.Engine.Ui;

/// <summary>Which way a partly filled image grows as its fill amount goes from 0 to 1.</summary>
public enum FillDirection
{
    /// <summary>Grows from the left edge to the right.</summary>
    LeftToRight,
    /// <summary>Grows from the right edge to the left.</summary>
    RightToLeft,
    /// <summary>Grows from the bottom edge up.</summary>
    BottomToTop,
    /// <summary>Grows from the top edge down.</summary>
    TopToBottom,
}
