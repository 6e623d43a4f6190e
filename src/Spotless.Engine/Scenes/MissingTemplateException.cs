namespace Spotless.Engine.Scenes;

/// <summary>An object template was asked for by a resource path that has none.</summary>
public sealed class MissingTemplateException : Exception
{
    /// <summary>No template at <paramref name="resourcePath"/>.</summary>
    public MissingTemplateException(string resourcePath) : base($"No object template at resource path \"{resourcePath}\"") =>
        ResourcePath = resourcePath;

    /// <summary>A missing template with no detail.</summary>
    public MissingTemplateException() : base("No object template at that resource path") => ResourcePath = "";

    /// <summary>A missing template told in <paramref name="message"/>, caused by <paramref name="inner"/>.</summary>
    public MissingTemplateException(string message, Exception inner) : base(message, inner) => ResourcePath = "";

    /// <summary>The resource path asked for; "" when not given.</summary>
    public string ResourcePath { get; }
}
