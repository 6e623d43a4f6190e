namespace Spotless.Game.Tutorials;

/// <summary>The controls along the screen's bottom, which the tutorial's caption keeps clear of.</summary>
public interface IBottomControls
{
    /// <summary>How far up from the canvas's bottom the controls reach at present.</summary>
    float BottomReach { get; }
}
