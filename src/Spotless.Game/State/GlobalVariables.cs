using Spotless.Engine.Scenes;

namespace Spotless.Game.State;

/// <summary>Holds one flag of the run on an object that survives scene loads.</summary>
public sealed class GlobalVariables : SceneScript
{
    /// <summary>True once the play button's action has run in this run.</summary>
    public static bool firstTimeMainScene { get => GameRun.Current.Flags.firstTimeMainScene; set => GameRun.Current.Flags.firstTimeMainScene = value; }

    protected override void OnCreated()
    {
        firstTimeMainScene = false;
        Owner.KeepAcrossLoads();
    }
}
