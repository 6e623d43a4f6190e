namespace Spotless.Engine.Hosting;

/// <summary>A script threw; raised out of the frame when the engine is set to rethrow.</summary>
public sealed class ScriptErrorException : Exception
{
    /// <summary>A script's exception, with where it was thrown (the script and its call) in the message.</summary>
    public ScriptErrorException(string where, Exception inner) : base($"{where}: {inner?.Message}", inner) { }

    /// <summary>A script error with no detail.</summary>
    public ScriptErrorException() { }

    /// <summary>A script error told in <paramref name="message"/>.</summary>
    public ScriptErrorException(string message) : base(message) { }
}
