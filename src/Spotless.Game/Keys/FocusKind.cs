
namespace Spotless.Game.Keys;

/// <summary>What a focused control is, and so what a press does to it.</summary>
public enum FocusKind
{
    /// <summary>A button: a press clicks it.</summary>
    Button,

    /// <summary>A slider: left and right move it.</summary>
    Slider,

    /// <summary>An item whose task is open: a press takes it up, or taps it.</summary>
    Item,

    /// <summary>A slot of the tool bar: a press takes up its tool.</summary>
    Tool,
}
