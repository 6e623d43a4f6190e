namespace Spotless.Engine.Hosting;

/// <summary>A script threw; raised out of the frame when the engine is set to rethrow.</summary>
public sealed class ScriptErrorException : Exception
{
    public ScriptErrorException(string where, Exception inner) : base($"{where}: {inner?.Message}", inner) { }

    public ScriptErrorException() { }

    public ScriptErrorException(string message) : base(message) { }
}
