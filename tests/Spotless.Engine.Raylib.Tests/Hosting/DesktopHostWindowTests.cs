using Spotless.Engine.Diagnostics;
using Spotless.Engine.Raylib.Hosting;

namespace Spotless.Engine.Raylib.Tests.Hosting;

/// <summary>The window opened while other work runs (raylib's window is process-wide).</summary>
[Collection(RaylibGlobalState.Name)]
public sealed class DesktopHostWindowTests
{
    [SkippableFact]
    public void TheWorkDoneWhileTheWindowOpensHasTheLogToItself()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        var log = new GameLog();
        var sink = new OverlapSink();
        log.AddSink(sink);
        using var host = new DesktopHost(new DesktopHostOptions { Width = 200, Height = 100 }, log);

        // The work logs, as building a scene does, and lasts until the host has logged too (or long enough for
        // the window to have opened): the log's sinks are not made for two threads at once.
        host.Open(() =>
        {
            sink.Worker = Environment.CurrentManagedThreadId;
            log.Info("work started");
            sink.LineFromElsewhere.Wait(TimeSpan.FromSeconds(1.5));
            sink.Worker = 0;
        });

        Assert.Equal(0, sink.LinesDuringWork);
        Assert.True(sink.Lines > 1, "the host says which font it found, or that there is none");
    }

    [SkippableFact]
    public void TheWindowDrawsItsTextWithTheFontTheGameCarriesWhateverFontsTheMachineHas()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        using var host = new DesktopHost(new DesktopHostOptions { Width = 200, Height = 100 }, new GameLog());
        host.Open();

        var files = host.Renderer.Fonts.Files;
        Assert.NotNull(files);
        Assert.Equal("Comfortaa", files.Family);
        Assert.StartsWith(Path.Combine(AppContext.BaseDirectory, "assets", "Fonts"), files.Regular, StringComparison.Ordinal);
        Assert.True(host.Renderer.Fonts.HasBoldFace);
        // Each figure of the countdown has an advance of its own, with no overlap ("4:16" once read "46").
        var face = host.Renderer.Fonts.Get(40, bold: false);
        foreach (var c in "0123456789:") Assert.True(face.Advance(c) > 4, $"'{c}'");
        Assert.NotEqual(face.GlyphIndex('?'), face.GlyphIndex(':'));
    }

    [SkippableTheory]
    [InlineData("dot.svg", true)]
    [InlineData("missing.svg", false)]
    public void TheIconIsDrawnOnlyOnceTheFirstFrameIsShownAndThenGivenToTheWindow(string icon, bool readable)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        var log = new GameLog();
        var warnings = new List<string>();
        log.AddSink(new WarningSink(warnings));
        using var host = new DesktopHost(new DesktopHostOptions { Width = 200, Height = 100, IconPath = TestArt.Path(icon) }, log);
        host.Open();
        host.WaitForIcon();
        Assert.False(host.HasIcon);
        Assert.Equal(0, IconWarnings());

        // Drawn from the first frame on, on a worker; given (or found unreadable) at a frame's end once ready.
        ShowFrame(host);
        host.WaitForIcon();
        ShowFrame(host);
        ShowFrame(host);

        Assert.Equal(readable, host.HasIcon);
        Assert.Equal(readable ? 0 : 1, IconWarnings());

        int IconWarnings() => warnings.Count(w => w.StartsWith("The window has no icon", StringComparison.Ordinal));
    }

    private static void ShowFrame(DesktopHost host)
    {
        host.Renderer.BeginFrame(Spotless.Engine.Rendering.Color.Black);
        host.Renderer.EndFrame();
        host.AfterFrame();
    }

    private sealed class WarningSink(List<string> warnings) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
    }

    private sealed class OverlapSink : ILogSink
    {
        private volatile int _worker;
        private int _linesDuringWork;
        private int _lines;

        public int Worker
        {
            get => _worker;
            set => _worker = value;
        }

        public ManualResetEventSlim LineFromElsewhere { get; } = new();

        public int LinesDuringWork => Volatile.Read(ref _linesDuringWork);

        public int Lines => Volatile.Read(ref _lines);

        public void Write(LogLevel level, string message)
        {
            Interlocked.Increment(ref _lines);
            var worker = _worker;
            if (worker == 0 || worker == Environment.CurrentManagedThreadId) return;
            Interlocked.Increment(ref _linesDuringWork);
            LineFromElsewhere.Set();
        }
    }
}
