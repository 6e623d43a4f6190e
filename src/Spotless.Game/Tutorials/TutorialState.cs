
namespace Spotless.Game.Tutorials;

/// <summary>The tutorial: whether it runs, its phase and the script that shows it.</summary>
public sealed class TutorialState
{
    /// <summary>The tutorial is active in the current room visit.</summary>
    public bool bTutorial;

    /// <summary>The shared step number: 0 to 10, 100 when finished.</summary>
    public int TutorialPhase;

    /// <summary>The tutorial of the current room visit.</summary>
    public Tutorial? Instance;
}
