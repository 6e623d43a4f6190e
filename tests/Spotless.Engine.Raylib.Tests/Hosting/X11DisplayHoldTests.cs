using Spotless.Engine.Raylib.Hosting;

namespace Spotless.Engine.Raylib.Tests.Hosting;

public sealed class X11DisplayHoldTests
{
    [SkippableFact]
    public void ADisplayThatRefusesIsReportedAfterTheWaitInsteadOfLeftToTheWindow()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X11 is asked on Linux only.");
        X11DisplayHold? hold;
        try
        {
            // No server listens on display 987.
            hold = X11DisplayHold.Connect(":987", TimeSpan.FromMilliseconds(150));
        }
        catch (InvalidOperationException e)
        {
            Assert.Equal("The display :987 could not be opened.", e.Message);
            return;
        }
        Skip.If(hold is null, "No X library on this machine.");
        hold.Dispose();
        Assert.Fail("a display nobody serves was opened");
    }

    [SkippableFact]
    public void WithoutANameTheDisplayThatDisplayNamesIsOpened()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        // The window needs the X library too, so a display that is set and served is opened at the first try.
        using var hold = X11DisplayHold.Connect(null, TimeSpan.Zero);
        Assert.NotNull(hold);
    }
}
