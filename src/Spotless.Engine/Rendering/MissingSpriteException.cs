namespace Spotless.Engine.Rendering;

/// <summary>A sprite was asked for by a resource path that has no art, neither in its own folder nor in a fallback.</summary>
public sealed class MissingSpriteException : Exception
{
    public MissingSpriteException(string resourcePath, IReadOnlyList<string> filesTried)
        : base($"No sprite at resource path \"{resourcePath}\" (looked for {string.Join(", ", filesTried ?? [])})")
    {
        ResourcePath = resourcePath;
        FilesTried = filesTried ?? [];
    }

    public MissingSpriteException() : base("No sprite at that resource path")
    {
        ResourcePath = "";
        FilesTried = [];
    }

    public MissingSpriteException(string message) : base(message)
    {
        ResourcePath = "";
        FilesTried = [];
    }

    public MissingSpriteException(string message, Exception inner) : base(message, inner)
    {
        ResourcePath = "";
        FilesTried = [];
    }

    public string ResourcePath { get; }

    /// <summary>The files that were looked for, in order.</summary>
    public IReadOnlyList<string> FilesTried { get; }
}
