using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game.Audio.Synth;

namespace Spotless.Game.Tests.Support;

/// <summary>A fresh engine (in-memory store unless a data folder is given), and with it a fresh run of the game.</summary>
public abstract class GameTestBase : IDisposable
{
    protected GameTestBase()
    {
        Engine = NewEngine(null);
    }

    protected EngineContext Engine { get; private set; }

    protected LogCapture Log { get; private set; } = null!;

    protected HeadlessHost Host { get; private set; } = null!;

    /// <summary>Replaces the engine, as a new run of the program would (the game's run starts over with it).</summary>
    protected void Restart(string? dataDirectory, SavingBlocked? savingBlocked = null)
    {
        Engine.Dispose();
        Engine = NewEngine(dataDirectory, savingBlocked);
    }

    private EngineContext NewEngine(string? dataDirectory, SavingBlocked? savingBlocked = null)
    {
        var engine = new EngineContext(new EngineOptions
        {
            DataDirectory = dataDirectory, SavingBlocked = savingBlocked, Seed = 1, RethrowScriptErrors = true,
        });
        Log = new LogCapture();
        engine.Log.AddSink(Log);
        Host = new HeadlessHost(engine, 1f / 60f);
        return engine;
    }

    /// <summary>
    /// Waits until the game's background work is over (the sounds' thread and the collections it asks for), before a
    /// count of a frame's allocations: a collection asked for on another thread takes this thread's allocation buffer,
    /// and the unused rest of it, up to some 8 KB, then reads as allocated by whatever this thread was doing.
    /// </summary>
    protected static void SettleBackgroundWork()
    {
        SoundLibrary.Shared.StartBackgroundSynthesis().Wait();
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    public virtual void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
