using Spotless.Engine.Hosting;
using Spotless.Game;

namespace Spotless.Tools.Monkey;

/// <summary>The run played by the monkey tester (<c>--monkey N</c>): <paramref name="Events"/> random input events.</summary>
public sealed record MonkeyDriver(int Events) : IRunDriver
{
    public void Start(EngineContext engine, GameSettings settings) => MonkeyTester.Create(engine, settings, Events);
}
