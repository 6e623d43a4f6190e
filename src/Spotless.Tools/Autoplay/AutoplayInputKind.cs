namespace Spotless.Tools.Autoplay;

/// <summary>What the autoplay plays with (<c>--input</c>).</summary>
public enum AutoplayInputKind
{
    /// <summary>The pointer: taps, drags, or clicks with click-to-place.</summary>
    Pointer,

    /// <summary>The keys alone: the arrows, Tab, Enter and Escape move the focus, press, take up, drop and go back.</summary>
    Keys,

    /// <summary>A game controller alone, through the engine's controller input: the D-pad, A, B and the shoulder buttons.</summary>
    Pad,
}
