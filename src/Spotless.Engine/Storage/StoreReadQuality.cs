namespace Spotless.Engine.Storage;

/// <summary>How well a store file was read.</summary>
internal enum StoreReadQuality
{
    /// <summary>Every value read as written.</summary>
    Exact,

    /// <summary>Every value read, some from another form (5.0 for 5, or text after a byte order mark).</summary>
    Repaired,

    /// <summary>Some values could not be read and were dropped.</summary>
    Lossy,
}
