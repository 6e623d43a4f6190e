using Spotless.Engine.Scenes;

namespace Spotless.Game.Screens;

/// <summary>Shows and closes a scene's pop-ups, keeps the name of the one last shown and loads scenes by name.</summary>
public sealed class MenuManager : SceneScript
{
    /// <summary>Name of the pop-up last shown; empty when none is open.</summary>
    public static string activeMenu = "";

    /// <summary>Set by the first menu manager to start in "Home" during this run.</summary>
    public static bool bStartInterstitalShown;

    internal static void ResetStatics()
    {
        activeMenu = "";
        bStartInterstitalShown = false;
    }
}
