namespace Spotless.Engine.Storage;

/// <summary>One stored value: a 32-bit integer or a string.</summary>
internal readonly record struct StoreValue(int Integer, string? Text)
{
    public bool IsText => Text is not null;

    public static StoreValue Of(int value) => new(value, null);

    public static StoreValue Of(string value) => new(0, value);
}
