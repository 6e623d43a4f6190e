using System.Runtime.InteropServices;
using Raylib_cs;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Raylib.Hosting;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Harness;

/// <summary>
/// The game's own window (the desktop host opens it with the game's flags: resizable, no multisampling), then
/// unpaced: vsync off and no frame cap, so that a frame takes as long as its work and no longer.
/// </summary>
internal sealed partial class BenchWindow : IDisposable
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    private BenchWindow(DesktopHost host) => Host = host;

    public DesktopHost Host { get; }

    /// <summary>"vendor, renderer, version" of the OpenGL context the window draws with.</summary>
    public string Graphics { get; private set; } = "unknown";

    public const string NoDisplay =
        "There is no display. Run under a virtual one: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench/Spotless.Bench -- ...";

    // The window needs an X display (on Wayland, XWayland's), as the game's host does.
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static BenchWindow Open(int width, int height, GameLog log)
    {
        if (!HasDisplay) throw new InvalidOperationException(NoDisplay);
        var host = new DesktopHost(new DesktopHostOptions { Width = width, Height = height, Title = "Spotless bench" }, log);
        host.Open();
        RL.ClearWindowState(ConfigFlags.VSyncHint);
        host.Renderer.SetTargetFps(0);
        host.Renderer.SkipUnchangedFrames = false;
        var window = new BenchWindow(host);
        window.Graphics = ReadGraphics();
        return window;
    }

    public static string ReadGraphics()
    {
        try
        {
            return $"{GlString(GlVendor)}, {GlString(GlRenderer)}, OpenGL {GlString(GlVersion)}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "unknown (" + e.Message + ")";
        }
    }

    // The window's context is current on this thread; libGL is the library raylib's window already loaded.
    private static string GlString(uint name) => Marshal.PtrToStringAnsi(GetString(name)) ?? "?";

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);

    public void Dispose() => Host.Dispose();
}
