using Spotless.Engine.Platform;

namespace Spotless.Engine.Tests.Platform;

public sealed class SeededRandomTests
{
    [Fact]
    public void FloatsNeverReachTheirUpperBound()
    {
        // With seed 0 the 5,800,140th double lies so close to 1 that it rounds to 1 as a float.
        var values = new SeededRandom(0);
        var ranges = new SeededRandom(0);
        var highest = 0f;
        var highestInRange = 0f;
        for (var i = 0; i < 6_000_000; i++)
        {
            highest = MathF.Max(highest, values.Value);
            highestInRange = MathF.Max(highestInRange, ranges.Range(2f, 3f));
        }
        Assert.True(highest < 1f, $"Value gave {highest}");
        Assert.True(highestInRange < 3f, $"Range(2, 3) gave {highestInRange}");
    }
}
