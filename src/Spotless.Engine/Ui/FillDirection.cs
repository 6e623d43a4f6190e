namespace Spotless.Engine.Ui;

/// <summary>Which way a partly filled image grows as its fill amount goes from 0 to 1.</summary>
public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
