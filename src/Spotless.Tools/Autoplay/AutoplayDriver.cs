using Spotless.Engine.Hosting;
using Spotless.Game;

namespace Spotless.Tools.Autoplay;

/// <summary>The run played by the autoplay (<c>--autoplay</c>), at <paramref name="Pace"/> and with <paramref name="Input"/>.</summary>
/// <param name="Pace">The pace asked for (<c>--pace</c>); null plays fast unless the run is watched.</param>
/// <param name="Input">What it plays with (<c>--input</c>).</param>
public sealed record AutoplayDriver(AutoplayPaceKind? Pace = null, AutoplayInputKind Input = AutoplayInputKind.Pointer) : IRunDriver
{
    /// <summary>The first room of the range it plays (<c>--rooms</c>), which it opens from the map; null plays on from where the run starts.</summary>
    public int? FirstRoom { get; init; }

    /// <summary>Where it reports each room's result (standard output).</summary>
    public TextWriter Report { get; init; } = TextWriter.Null;

    /// <summary>Where it tells the user what stands in its way (standard error).</summary>
    public TextWriter Problems { get; init; } = TextWriter.Null;

    public void Start(EngineContext engine, GameSettings settings) => Autoplayer.Create(engine, settings, this);
}
