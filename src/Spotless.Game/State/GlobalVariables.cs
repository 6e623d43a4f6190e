using Spotless.Engine.Scenes;

namespace Spotless.Game.State;

/// <summary>Holds one flag of the run on an object that survives scene loads.</summary>
public sealed class GlobalVariables : SceneScript
{
    protected override void OnCreated()
    {
        Engine.Run().Flags.firstTimeMainScene = false;
        Owner.KeepAcrossLoads();
    }
}
