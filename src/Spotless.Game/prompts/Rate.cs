using Spotless.Engine.Scenes;

namespace Spotless.Game.Prompts;

/// <summary>The rate prompt: five stars and a decline button.</summary>
public sealed class Rate : SceneScript
{
    /// <summary>Runs since the start counter was last reset, as read by the home screen.</summary>
    public static int appStartedNumber;

    /// <summary>1 once the player has rated the game or declined.</summary>
    public static int alreadyRated;

    internal static void ResetStatics()
    {
        appStartedNumber = 0;
        alreadyRated = 0;
    }
}
