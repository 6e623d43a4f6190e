namespace Spotless.Engine.Tests.Support;

/// <summary>Collects what happened, in order, across scripts.</summary>
internal sealed class Recorder
{
    public List<string> Events { get; } = new();

    public void Add(string e) => Events.Add(e);

    public override string ToString() => string.Join(", ", Events);
}
