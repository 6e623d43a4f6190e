namespace Spotless.Game.Tutorials;

/// <summary>The four things the tutorial shows, in their order, and none once it is over.</summary>
public enum TutorialStep
{
    None,
    Wipe,
    Tap,
    Drag,
    Hint,
}
