namespace Spotless.Engine.Scenes;

/// <summary>An object template was asked for by a resource path that has none.</summary>
public sealed class MissingTemplateException : Exception
{
    public MissingTemplateException(string resourcePath) : base($"No object template at resource path \"{resourcePath}\"") =>
        ResourcePath = resourcePath;

    public MissingTemplateException() : base("No object template at that resource path") => ResourcePath = "";

    public MissingTemplateException(string message, Exception inner) : base(message, inner) => ResourcePath = "";

    public string ResourcePath { get; }
}
