using Spotless.Engine.Hosting;
using Spotless.Game;

namespace Spotless.Tools.Monkey;

/// <summary>The run played by the monkey tester (<c>--monkey N</c>): <paramref name="Events"/> random input events.</summary>
public sealed record MonkeyDriver(int Events) : IRunDriver
{
    /// <summary>Where it reports the scenes it went through and its tally (standard output).</summary>
    public TextWriter Report { get; init; } = TextWriter.Null;

    /// <summary>Where it tells the user each error and broken rule (standard error).</summary>
    public TextWriter Problems { get; init; } = TextWriter.Null;

    public void Start(EngineContext engine, GameSettings settings) => MonkeyTester.Create(engine, settings, this);
}
