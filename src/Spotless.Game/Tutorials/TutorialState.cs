
namespace Spotless.Game.Tutorials;

/// <summary>The tutorial: whether it runs, its phase and the script that shows it.</summary>
public sealed class TutorialState
{
    public bool bTutorial;
    public int TutorialPhase;
    public Tutorial? Instance;
}
