using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Spotless.Bench.Harness;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Raylib.Audio;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Engine.Raylib.Text;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Boot;

/// <summary>
/// Opening the window step by step, as the desktop host does it, each step timed: loading raylib, its window
/// (with the game's flags, or with 4× multisampling asked for), the first and second empty frames, the font lookup, the
/// audio device. What the window costs before the game has any part in it.
/// </summary>
internal sealed class WindowProbe : IBenchmark
{
    public const string Prefix = "probe window";

    public string Name => "window-probe";

    public string Summary => "the steps of opening the game's window, timed one by one (--msaa: with multisampling); not meant to be run by hand";

    public int Run(string[] args)
    {
        var mainAt = Stopwatch.GetTimestamp();
        var options = new BenchArgs(args);
        var msaa = options.Flag("msaa");
        options.RejectUnknown();
        if (!BenchWindow.HasDisplay) throw new InvalidOperationException(BenchWindow.NoDisplay);
        // As the game's host does: a virtual display that is resetting after the last run refuses for a moment.
        using var display = X11DisplayHold.Connect(null, TimeSpan.FromSeconds(5)) ?? throw new InvalidOperationException(X11DisplayHold.NoLibrary);

        var t = Stopwatch.GetTimestamp();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var load = Lap(ref t);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(1280, 720, "Spotless window probe");
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        var init = Lap(ref t);
        RL.SetTargetFPS(0);
        RL.BeginDrawing();
        RL.ClearBackground(Color.RayWhite);
        RL.EndDrawing();
        var first = Lap(ref t);
        RL.BeginDrawing();
        RL.ClearBackground(Color.RayWhite);
        RL.EndDrawing();
        var second = Lap(ref t);
        var fonts = AssetFonts.Find();
        var font = Lap(ref t);
        var audio = RaylibAudioDevice.Open(new GameLog());
        var sound = Lap(ref t);
        // The interface font at the sizes the menus draw it at (a 720-pixel-high window), each loaded as the game does.
        var fontTimes = new List<string>();
        if (fonts is not null)
        {
            using var cache = new FontCache(fonts);
            foreach (var size in new[] { 24f, 35f, 53f, 80f, 113f })
            {
                var f0 = Stopwatch.GetTimestamp();
                cache.Get(size, bold: true);
                fontTimes.Add(string.Create(CultureInfo.InvariantCulture, $"font-{size:0}-ms={Ms(Stopwatch.GetTimestamp() - f0):0.0}"));
            }
        }
        var hwm = PeakMemory.OfThisProcess();
        (audio as IDisposable)?.Dispose();
        RL.CloseWindow();
        Console.WriteLine(Prefix + string.Create(CultureInfo.InvariantCulture,
            $" main-ms={Ms(t - mainAt):0.0} load-ms={load:0.0} init-ms={init:0.0} first-frame-ms={first:0.0} second-frame-ms={second:0.0} fonts-ms={font:0.0} audio-ms={sound:0.0} {string.Join(' ', fontTimes)} hwm={hwm} msaa={msaa} font={fonts?.Family.Replace(' ', '_') ?? "none"}"));
        return 0;
    }

    private static double Lap(ref long t)
    {
        var now = Stopwatch.GetTimestamp();
        var ms = Ms(now - t);
        t = now;
        return ms;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
