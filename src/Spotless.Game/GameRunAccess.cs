using Spotless.Engine.Hosting;

namespace Spotless.Game;

/// <summary>How the scripts reach their run: <c>Engine.Run()</c>, a type check and no allocation.</summary>
public static class GameRunAccess
{
    /// <summary>The run that <paramref name="engine"/> plays.</summary>
    public static GameRun Run(this EngineContext engine) => GameRun.Of(engine);
}
