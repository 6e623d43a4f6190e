using Spotless.Engine.Raylib.Input;

namespace Spotless.Engine.Raylib.Tests.Input;

// raylib's presses as they come in its polls: each poll is '^' when Shift is down at it, then the presses in their
// order (S Shift, T Tab); each Tab is read as s (Shift+Tab) or t.
public sealed class ShiftedTabsTests
{
    [Theory]
    [InlineData("T", "t")]
    [InlineData("ST", "s")]
    [InlineData("^ST", "s")]
    // An automation tool's Shift+Tab split over two polls, Shift let go before the second.
    [InlineData("^S|T", "s")]
    [InlineData("^S||T", "t")]
    [InlineData("^S|^|T", "s")]
    // Shift+Tab and then Tab, however the polls cut them.
    [InlineData("STT", "st")]
    [InlineData("^ST|T", "st")]
    [InlineData("^S|TT", "st")]
    [InlineData("^S|T|T", "st")]
    // Shift held for two Tabs, then a Tab after it was let go.
    [InlineData("^S|^T|^T|T", "sst")]
    [InlineData("^S|^TT|T", "sst")]
    public void ATabIsShiftTabWhenShiftWasDownForIt(string polls, string expected)
    {
        var shift = new ShiftedTabs();
        var read = "";
        foreach (var poll in polls.Split('|'))
        {
            shift.Begin(poll.StartsWith('^'));
            foreach (var press in poll.TrimStart('^'))
            {
                if (press == 'S') shift.Shift();
                else read += shift.Tab() ? "s" : "t";
            }
            shift.End();
        }
        Assert.Equal(expected, read);
    }
}
