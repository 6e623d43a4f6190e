using Spotless.Engine.Hosting;
using Spotless.Game;

namespace Spotless.Tools.Autoplay;

/// <summary>The run played by the autoplay (<c>--autoplay</c>), at <paramref name="Pace"/> and with <paramref name="Input"/>.</summary>
/// <param name="Pace">The pace asked for (<c>--pace</c>); null plays fast unless the run is watched.</param>
/// <param name="Input">What it plays with (<c>--input</c>).</param>
public sealed record AutoplayDriver(AutoplayPaceKind? Pace = null, AutoplayInputKind Input = AutoplayInputKind.Pointer) : IRunDriver
{
    public void Start(EngineContext engine, GameSettings settings) => Autoplayer.Create(engine, settings, Pace, Input);
}
