namespace Spotless.Engine.Storage;

/// <summary>
/// How a key is merged when the store file was changed on disk (by another copy of the game) since this process read
/// or wrote it. A key that only the other copy changed takes its value, except that progress never goes back.
/// </summary>
public enum StoreMergeRule
{
    /// <summary>A setting: the last writer's value, this copy's, where both changed it.</summary>
    LastWriter,

    /// <summary>Progress that only goes up (the rooms open, the stars): the higher of the two, whoever wrote it.</summary>
    Highest,

    /// <summary>Progress that only goes down (a best time): the lower of the two present.</summary>
    Lowest,

    /// <summary>A running total (coins): what each copy added or took since the common file, added up, never below 0.</summary>
    Total,
}
