using Spotless.Engine.Storage;

namespace Spotless.Game.State;

/// <summary>
/// The player's ways of playing, from the settings: relaxed play (the rooms without their countdown, stored
/// under "RelaxedPlay", or for one run from the command line) and click-to-place (stored under "ClickToPlace").
/// Both are off unless chosen. One for each run: <c>Engine.Run().Options</c>.
/// </summary>
public sealed class PlayOptions
{
    public const string RelaxedKey = "RelaxedPlay";
    public const string ClickToPlaceKey = "ClickToPlace";

    /// <summary>The stored choice of relaxed play.</summary>
    public bool bRelaxedStored;

    /// <summary>Relaxed play asked for on the command line: this run only, the stored choice untouched.</summary>
    public bool bRelaxedRun;

    /// <summary>The rooms are played without the countdown: no timer, no time-out, no extra time, no stars.</summary>
    public bool Relaxed => bRelaxedStored || bRelaxedRun;

    /// <summary>A click lifts an item or a tool and the next click drops it; drags work as ever.</summary>
    public bool bClickToPlace;

    /// <summary>Reads the stored choices at program start; <paramref name="relaxedRun"/> is the command line's.</summary>
    public void Restore(PersistentStore store, bool relaxedRun)
    {
        ArgumentNullException.ThrowIfNull(store);
        bRelaxedStored = store.GetInt(RelaxedKey, 0) == 1;
        bRelaxedRun = relaxedRun;
        bClickToPlace = store.GetInt(ClickToPlaceKey, 0) == 1;
    }

    public void SetClickToPlace(bool on, PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        bClickToPlace = on;
        store.SetInt(ClickToPlaceKey, on ? 1 : 0);
    }

    /// <summary>The player's choice in the settings; it is stored and stands for this run too.</summary>
    public void SetRelaxed(bool on, PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        bRelaxedStored = on;
        bRelaxedRun = false;
        store.SetInt(RelaxedKey, on ? 1 : 0);
    }
}
