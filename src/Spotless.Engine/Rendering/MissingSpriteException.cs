namespace Spotless.Engine.Rendering;

/// <summary>A sprite was asked for by a resource path that has no art, neither in its own folder nor in a fallback.</summary>
public sealed class MissingSpriteException : Exception
{
    /// <summary>
    /// No art at <paramref name="resourcePath"/>; <paramref name="filesTried"/> are the files looked for, in order.
    /// </summary>
    public MissingSpriteException(string resourcePath, IReadOnlyList<string> filesTried)
        : base($"No sprite at resource path \"{resourcePath}\" (looked for {string.Join(", ", filesTried ?? [])})")
    {
        ResourcePath = resourcePath;
        FilesTried = filesTried ?? [];
    }

    /// <summary>A missing sprite with no detail.</summary>
    public MissingSpriteException() : base("No sprite at that resource path")
    {
        ResourcePath = "";
        FilesTried = [];
    }

    /// <summary>A missing sprite told in <paramref name="message"/>.</summary>
    public MissingSpriteException(string message) : base(message)
    {
        ResourcePath = "";
        FilesTried = [];
    }

    /// <summary>A missing sprite told in <paramref name="message"/>, caused by <paramref name="inner"/>.</summary>
    public MissingSpriteException(string message, Exception inner) : base(message, inner)
    {
        ResourcePath = "";
        FilesTried = [];
    }

    /// <summary>The resource path asked for; "" when not given.</summary>
    public string ResourcePath { get; }

    /// <summary>The files that were looked for, in order.</summary>
    public IReadOnlyList<string> FilesTried { get; }
}
