using Spotless.Engine.Hosting;

namespace Spotless.Game;

/// <summary>
/// Everything one run of the game changes as it is played, in one object: made at boot, kept in the engine's
/// <see cref="EngineContext.Game"/> slot and reached through the engine (<c>Engine.Run()</c>). A new engine starts a
/// new run, so two games in one process (two parallel tests) never share a value. Each feature keeps its part
/// here (<see cref="Part{T}"/>), reached by a property that the feature adds (<c>Engine.Run().Level</c>,
/// <c>Engine.Run().Tutorial</c>), so that this type names none of theirs and no feature needs another's.
/// </summary>
public sealed class GameRun
{
    private object?[] _parts = new object?[16];

    /// <summary>The run of the engine that is current on this flow of control.</summary>
    public static GameRun Current => Of(EngineContext.Current);

    /// <summary>
    /// The run of <paramref name="engine"/>. Boot makes it; an engine that never booted the game (a test of one
    /// script) gets a fresh one at its first use.
    /// </summary>
    public static GameRun Of(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Game is GameRun run) return run;
        run = new GameRun();
        engine.Game = run;
        return run;
    }

    /// <summary>
    /// A feature's part of the run, made by <paramref name="make"/> at its first use. After that a look-up is an
    /// index and a type check: a steady frame may make as many as it likes.
    /// </summary>
    public T Part<T>(Func<GameRun, T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        var index = RunPartIndex<T>.Value;
        if (index < _parts.Length && _parts[index] is T part) return part;
        if (index >= _parts.Length) Array.Resize(ref _parts, Math.Max(index + 1, _parts.Length * 2));
        part = make(this);
        _parts[index] = part;
        return part;
    }
}
