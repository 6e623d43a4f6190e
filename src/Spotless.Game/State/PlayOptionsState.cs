namespace Spotless.Game.State;

/// <summary>The ways of playing chosen for this run: relaxed play (stored or from the command line) and click-to-place.</summary>
public sealed class PlayOptionsState
{
    public bool bRelaxedStored;
    public bool bRelaxedRun;
    public bool bClickToPlace;
}
