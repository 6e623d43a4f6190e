using System.Diagnostics;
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
    // As after the last window of a run has closed: the server is there, but takes a moment before it accepts.
    [SkippableFact]
    public void ADisplayNotYetAcceptingIsTriedUntilItDoes()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X11 is asked on Linux only.");
        var server = Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        Skip.If(server is null, "No Xvfb to start a display with.");
        var number = Enumerable.Range(940, 40).FirstOrDefault(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        Skip.If(number == 0, "No free display number.");
        var name = ":" + number;
        try
        {
            if (X11DisplayHold.Connect(name, TimeSpan.Zero) is null) throw new SkipException("No X library on this machine.");
            Assert.Fail("a display nobody serves yet was opened");
        }
        catch (InvalidOperationException)
        {
            // Not served yet, as expected.
        }

        using var xvfb = Process.Start(new ProcessStartInfo(server, [name, "-screen", "0", "64x64x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        try
        {
            using var hold = X11DisplayHold.Connect(name, TimeSpan.FromSeconds(20));
            Assert.NotNull(hold);
        }
        finally
        {
            xvfb.Kill();
            xvfb.WaitForExit();
            // A killed server leaves its lock and socket behind, and forty runs would use up the numbers this test tries.
            File.Delete($"/tmp/.X{number}-lock");
            File.Delete($"/tmp/.X11-unix/X{number}");
        }
    }
}
