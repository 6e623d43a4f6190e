namespace Spotless.Game.State;

/// <summary>The flags of the run as a whole.</summary>
public sealed class RunFlags
{
    /// <summary>True once the play button's action has run in this run.</summary>
    /// <summary>True once the play button's action has run in this run.</summary>
    public bool firstTimeMainScene;
}
