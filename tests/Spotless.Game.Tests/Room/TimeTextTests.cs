/*
 * Checks how GameTimer.TimeText writes whole seconds as minutes and two-digit seconds, with no
 * hour part: 3725 is 62 × 60 + 5, so "62:05".
 */
using Spotless.Game.Room;

namespace Spotless.Game.Tests.Room;

public sealed class TimeTextTests
{
    [Theory]
    [InlineData(285, "4:45")]
    [InlineData(180, "3:00")]
    [InlineData(60, "1:00")]
    [InlineData(59, "0:59")]
    [InlineData(9, "0:09")]
    [InlineData(0, "0:00")]
    [InlineData(599, "9:59")]
    [InlineData(600, "10:00")]
    [InlineData(3725, "62:05")]
    public void MinutesWithoutLeadingZerosAndTwoDigitSeconds(int seconds, string expected) =>
        Assert.Equal(expected, GameTimer.TimeText(seconds));

    /// <summary>
    /// Compares references, so an equal text built a second time fails.
    /// </summary>
    [Fact]
    public void CachedTextsAreReusedRatherThanBuiltAgain() =>
        Assert.Same(GameTimer.TimeText(125), GameTimer.TimeText(125));
}
