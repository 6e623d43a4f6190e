using Spotless.Engine.Scenes;

namespace Spotless.Game.Tutorials;

/// <summary>The guided first play: a hand pointer shows four things in turn and waits for the player to repeat each.</summary>
public sealed class Tutorial : SceneScript
{
    /// <summary>The tutorial is active in the current room visit.</summary>
    public static bool bTutorial;

    /// <summary>The shared step number: 0 to 10, 100 when finished.</summary>
    public static int TutorialPhase;

    /// <summary>The tutorial of the current room visit.</summary>
    public static Tutorial? Instance;

    internal static void ResetStatics()
    {
        bTutorial = false;
        TutorialPhase = 0;
        Instance = null;
    }
}
