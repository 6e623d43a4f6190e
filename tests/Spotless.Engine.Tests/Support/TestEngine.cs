using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;

namespace Spotless.Engine.Tests.Support;

/// <summary>A fresh engine with an in-memory store, a captured log and a host stepping 10 ms frames.</summary>
internal sealed class TestEngine : IDisposable
{
    public TestEngine(float frameSeconds = 0.01f, string? dataDirectory = null, bool rethrow = true)
    {
        Engine = new EngineContext(new EngineOptions { DataDirectory = dataDirectory, Seed = 1, RethrowScriptErrors = rethrow });
        Log = new LogCapture();
        Engine.Log.AddSink(Log);
        Host = new HeadlessHost(Engine, frameSeconds);
    }

    public EngineContext Engine { get; }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    /// <summary>Registers a scene made by <paramref name="build"/> and loads it at once.</summary>
    public void LoadScene(string name, Action build)
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.LoadNow(name);
    }

    public void Dispose() => Engine.Dispose();
}
