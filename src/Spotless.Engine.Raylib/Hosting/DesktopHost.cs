using Raylib_cs;
using Spotless.Engine.Audio;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Input;
using Spotless.Engine.Raylib.Audio;
using Spotless.Engine.Raylib.Input;
using Spotless.Engine.Raylib.Rendering;
using Spotless.Engine.Raylib.Text;
using Color = Spotless.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Spotless.Engine.Raylib.Hosting;

/// <summary>
/// The game in a desktop window: opens it, plugs the raylib renderer, input and audio into an engine and runs the
/// frame loop (real frame times, resizes, full screen on F11, pause on focus loss) until the window closes.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopHostOptions _options;
    private readonly GameLog _log;
    private bool _open;
    private bool _focusedOnce;
    private bool _paused;
    private bool _fullscreenAsked;
    private volatile bool _closeAsked;
    private readonly FirstFrameFollowUp _followUp = new();
    private bool _survivesBrokenConnection = true;
    private WindowBounds _windowed;
    private WindowBounds _lastBounds;
    private double _lastBoundsAt;
    private int _sizeMismatch;

    // Said once the work done meanwhile is over: the log takes one thread at a time.
    private readonly List<string> _placing = [];

    /// <summary>
    /// A host that opens its window as <paramref name="options"/> say and reports to <paramref name="log"/>; nothing
    /// opens before <see cref="Open()"/>.
    /// </summary>
    public DesktopHost(DesktopHostOptions options, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        _options = options;
        _log = log;
        NativeHeap.Tune();
    }

    /// <summary>The window's renderer, made when the window opens.</summary>
    public RaylibRenderer Renderer { get; private set; } = null!;

    /// <summary>The window's pointer, keys and controllers, made when the window opens.</summary>
    public RaylibInput Input { get; private set; } = null!;

    /// <summary>The sound device, opened with the window: raylib's, or a silent one when no sound card opens.</summary>
    public IAudioDevice Audio { get; private set; } = null!;

    /// <summary>Asks for full screen on or off; the switch happens at the start of the next frame, as F11's does.</summary>
    public void RequestFullscreenToggle() => _fullscreenAsked = true;

    /// <summary>
    /// Asks the loop to end as the close button does (the game is told it quits and saves); safe from any thread, as
    /// from a signal's handler.
    /// </summary>
    public void RequestClose() => _closeAsked = true;
    /// <summary>True while the window is minimised: its size and place are not what the player left.</summary>
    public bool IsMinimized => _open && !X11ErrorTrap.WindowLost && RL.IsWindowMinimized();

    /// <summary>True while the window covers its screen (F11).</summary>
    public bool IsFullscreen => _open && RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The log line written when the first frame is on the screen (start-up is timed to it).</summary>
    public const string FirstFrameShown = "First frame shown";

    /// <summary>Frames run by <see cref="Run"/>.</summary>
    public long FramesRun { get; private set; }

    /// <summary>True once the window is open.</summary>
    public bool IsOpen => _open;

    /// <summary>Opens the window and the audio device.</summary>
    public void Open() => Open(null);

    /// <summary>
    /// Opens the window and the audio device; <paramref name="meanwhile"/> (work that needs no window, such as building
    /// the game's first scene) runs on a worker thread while the window opens, and is done when this returns. Its
    /// exception, if it throws, comes out of here.
    /// </summary>
    public void Open(Action? meanwhile)
    {
        if (_open)
        {
            meanwhile?.Invoke();
            return;
        }
        // raylib crashes when it finds no display, so look first. The raylib we ship speaks X only: a Wayland session
        // without XWayland (WAYLAND_DISPLAY but no DISPLAY) has no display for it either.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("There is no X display to open the window on (DISPLAY is not set; on Wayland the window needs XWayland).");
        var fonts = AssetFonts.Find();
        // The audio device needs no window: it opens on the same worker, after the caller's work, whose log it shares.
        IAudioDevice? audio = null;
        var work = Task.Run(() =>
        {
            meanwhile?.Invoke();
            audio = RaylibAudioDevice.Open(_log);
        });
        try
        {
            OpenWindow();
        }
        catch
        {
            // The caller's work may still be using what it was given; it ends before the failure is reported.
            ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
            (audio as IDisposable)?.Dispose();
            throw;
        }
        // The log is written from one thread at a time: what the host says from here on waits for the caller's work.
        ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
        foreach (var line in _placing) _log.Info(line);
        _placing.Clear();
        if (!_survivesBrokenConnection) _log.Warning("A broken X connection would end the game at once, unsaved (the X library is older than 1.7, or the window's connection was not found)");
        _log.Info($"Window {RL.GetScreenWidth()} × {RL.GetScreenHeight()} at {_windowed.X}, {_windowed.Y}{(IsFullscreen ? ", full screen" : "")}");
        Renderer = new RaylibRenderer(_log, null, fonts);
        var refresh = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        // Vsync paces the loop where it works; this cap does where it does not (a virtual display), and paces the
        // frames left undrawn.
        Renderer.SetTargetFps(refresh > 0 ? refresh : 60);
        if (Renderer.Fonts.Files is { } files) _log.Info($"Font: {files.Family} ({files.Regular}{(files.Bold is null ? ", no bold face" : "")})");
        Input = new RaylibInput(_log);
        Audio = audio ?? RaylibAudioDevice.Open(_log);
        work.GetAwaiter().GetResult();
    }

    private void OpenWindow()
    {
        // The game's own log reports what matters (no sound, no font); raylib's warnings are noise there.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (_options.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        // raylib loads the same X library: without it, it crashes as it does on a display it could not open.
        using var display = OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? X11DisplayHold.Connect(null, _options.DisplayWait) ?? throw new InvalidOperationException(X11DisplayHold.NoLibrary)
            : null;
        var (width, height) = OpeningSize(_options.Width, _options.Height, VirtualDesktop.Size(display));
        RL.InitWindow(width, height, _options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        _open = true;
        if (display is not null) X11ErrorTrap.Install(out _survivesBrokenConnection);
        // Escape is the game's back key, never a way out.
        RL.SetExitKey(KeyboardKey.Null);
        Place(_options.Position);
        _windowed = Bounds;
        _lastBounds = _windowed;
        if (_options.Fullscreen) ToggleFullscreen();
    }

    /// <summary>
    /// The window's place and size when it is not full screen: now, or before it went full screen; once the window is
    /// lost (destroyed, or its connection broken), as it was last seen.
    /// </summary>
    public WindowBounds WindowedBounds => IsFullscreen ? _windowed : X11ErrorTrap.WindowLost ? _lastBounds : Bounds;

    // Asking for the window's place is a round trip to the X server: once a second is enough to remember it by.
    private void NoteBounds()
    {
        if (IsFullscreen || RL.IsWindowMinimized() || RL.GetTime() - _lastBoundsAt < 1) return;
        _lastBoundsAt = RL.GetTime();
        _lastBounds = Bounds;
    }

    private static WindowBounds Bounds
    {
        get
        {
            var p = RL.GetWindowPosition();
            return new WindowBounds((int)p.X, (int)p.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
        }
    }

    /// <summary>No window is made larger than this on any side, whatever it is asked (and the desktop cannot be asked).</summary>
    public const int LargestSide = 16384;

    /// <summary>The size a window asked for at <paramref name="width"/> × <paramref name="height"/> is made at: no larger than the desktop.</summary>
    internal static (int Width, int Height) OpeningSize(int width, int height, (int Width, int Height)? desktop)
    {
        var (mostWide, mostHigh) = desktop ?? (LargestSide, LargestSide);
        return (Math.Clamp(width, 1, Math.Clamp(mostWide, 1, LargestSide)), Math.Clamp(height, 1, Math.Clamp(mostHigh, 1, LargestSide)));
    }

    private static WindowBounds[] Screens()
    {
        var screens = new WindowBounds[RL.GetMonitorCount()];
        for (var i = 0; i < screens.Length; i++)
        {
            var at = RL.GetMonitorPosition(i);
            screens[i] = new WindowBounds((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
        }
        return screens;
    }

    // Wholly on one screen: at the place asked, else where raylib centred it, with the size asked.
    private void Place((int X, int Y)? position)
    {
        var screens = Screens();
        _placing.Add("Screens: " + string.Join("; ", screens.Select(s => $"{s.Width} × {s.Height} at {s.X}, {s.Y}")));
        var now = Bounds;
        var asked = new WindowBounds(position?.X ?? now.X, position?.Y ?? now.Y, Math.Max(1, _options.Width), Math.Max(1, _options.Height));
        var placed = WindowPlacement.OntoScreens(asked, screens);
        if (placed != asked)
            _placing.Add($"The window asked for ({asked.Width} × {asked.Height} at {asked.X}, {asked.Y}) would not lie wholly on a screen: " +
                $"{placed.Width} × {placed.Height} at {placed.X}, {placed.Y}");
        if (placed.Width != now.Width || placed.Height != now.Height) RL.SetWindowSize(placed.Width, placed.Height);
        if (placed.X != now.X || placed.Y != now.Y) RL.SetWindowPosition(placed.X, placed.Y);
    }

    // Going full screen, the window's own place and size are kept for when it is left and for the next start.
    private void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = Bounds;
        RL.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Runs <paramref name="work"/> once the first frame is on the screen (now, if it is already): start-up work that
    /// neither the window nor the first frame needs, and that would slow them down alongside, as compiling does.
    /// </summary>
    public void AfterFirstFrame(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _followUp.Add(work);
    }

    /// <summary>True once the window has its icon (it is drawn after the first frame).</summary>
    internal bool HasIcon => _followUp.IconGiven;

    /// <summary>Blocks until the icon started after the first frame is drawn; for tests.</summary>
    internal void WaitForIcon() => _followUp.WaitForIcon();

    /// <summary>
    /// The host's part after each frame shown (<see cref="Run"/> does it; a loop of its own must too): after the
    /// first, it starts the start-up work that waited for it, and it gives the window its icon once that is drawn.
    /// </summary>
    public void AfterFrame()
    {
        if (!_followUp.Started) _followUp.Start(_options.IconPath);
        _followUp.GiveIcon(_log);
    }

    /// <summary>Makes the engine draw, listen and sound through this window.</summary>
    public void Attach(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Open();
        engine.Renderer = Renderer;
        engine.InputSource = Input;
        engine.AudioDevice = Audio;
        engine.Screen.Resize(RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    /// <summary>
    /// Runs frames until the window is closed, the game quits or a limit of the options is reached, then tells the
    /// game it quits and writes the screenshot if one was asked for. False when the screenshot could not be written.
    /// </summary>
    public bool Run(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Attach(engine);
        var screenshot = _options.ScreenshotPath;
        var limited = _options.MaxFrames is not null || _options.MaxSeconds is not null;
        while (!engine.QuitRequested && !RL.WindowShouldClose() && !_closeAsked && !X11ErrorTrap.WindowLost)
        {
            Input.Poll();
            if (Input.WasPressed(KeyCode.F11) || _fullscreenAsked) ToggleFullscreen();
            _fullscreenAsked = false;
            TrackPause(engine);
            FollowClientSize();
            if (!RL.IsWindowMinimized()) engine.Screen.Resize(RL.GetRenderWidth(), RL.GetRenderHeight());
            NoteBounds();

            var dt = Math.Clamp(Renderer.FrameSeconds, 0f, _options.MaxFrameSeconds);
            var last = IsLastFrame(engine, dt);
            // Reading the screen costs a few milliseconds: only the last frame when it is known in advance.
            if (screenshot is not null && (last || !limited)) Renderer.CaptureNextFrame = true;

            var ended = Renderer.FramesEnded;
            engine.RunFrame(dt);
            // Until something draws, show an empty frame: presenting is what keeps the window responsive.
            if (Renderer.FramesEnded == ended)
            {
                Renderer.BeginFrame(Color.Black);
                Renderer.EndFrame();
            }
            FramesRun++;
            if (FramesRun == 1) _log.Info(FirstFrameShown);
            AfterFrame();
            if (last) break;
        }
        if (X11ErrorTrap.ConnectionLost)
        {
            _log.Warning("The connection to the X server was broken (the game was killed as an X client, or the display went away); quitting");
        }
        else if (X11ErrorTrap.WindowLost)
        {
            var (error, request) = X11ErrorTrap.First;
            _log.Warning($"The window was destroyed from outside (X error {error} on request {request}); quitting");
        }
        if (!engine.QuitRequested) engine.RaiseApplicationQuit();

        if (screenshot is null) return true;
        if (Renderer.SaveCapture(screenshot, out var problem))
        {
            _log.Info($"Screenshot written to {screenshot}");
            return true;
        }
        _log.Error($"Could not write the screenshot to {screenshot}: {problem}");
        return false;
    }

    /// <summary>Frames the window system's size of the window may differ from raylib's before raylib is set right.</summary>
    public const int SizeMismatchFrames = 20;

    /// <summary>
    /// raylib learns a new size from the window's callbacks only, and misses one made before they were set: Wine fits a
    /// new window to its screen as it makes it, and raylib went on drawing for the size asked, its top cut off and a
    /// band left below. When the window system's size stays different from raylib's, the window is resized to it (a
    /// step away and back, since a resize to the size it has is no change and calls nothing), which tells raylib.
    /// </summary>
    private void FollowClientSize()
    {
        if (Input.ClientSize is not { } real || real.Width <= 0 || real.Height <= 0 || RL.IsWindowMinimized() || IsFullscreen)
        {
            _sizeMismatch = 0;
            return;
        }
        if (real.Width == RL.GetRenderWidth() && real.Height == RL.GetRenderHeight())
        {
            _sizeMismatch = 0;
            return;
        }
        if (++_sizeMismatch < SizeMismatchFrames) return;
        _sizeMismatch = 0;
        // What the window system last said may have been missed since (a resize before the overlay listened): ask it now.
        if (Input.MeasureClientSize() is not { } now || now.Width <= 0 || now.Height <= 0 || (now.Width == RL.GetRenderWidth() && now.Height == RL.GetRenderHeight())) return;
        real = now;
        _log.Info($"The window is {real.Width} × {real.Height}, not the {RL.GetRenderWidth()} × {RL.GetRenderHeight()} drawn; drawing for its own size");
        RL.SetWindowSize(real.Width, Math.Max(1, real.Height - 1));
        RL.SetWindowSize(real.Width, real.Height);
    }

    private bool IsLastFrame(EngineContext engine, float dt) =>
        (_options.MaxFrames is { } frames && FramesRun + 1 >= frames) ||
        (_options.MaxSeconds is { } seconds && engine.Clock.UnscaledTime + dt >= seconds - 1e-9);

    // Focus only counts once the window has had it: a display without a window manager may never give it.
    private void TrackPause(EngineContext engine)
    {
        var focused = RL.IsWindowFocused();
        if (focused) _focusedOnce = true;
        var paused = RL.IsWindowMinimized() || (_focusedOnce && !focused);
        if (paused == _paused) return;
        _paused = paused;
        engine.RaiseApplicationPause(paused);
    }

    /// <summary>Unloads textures, fonts and sounds, closes the audio device and the window.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _followUp.Discard();
        Renderer.Dispose();
        Input.Dispose();
        (Audio as IDisposable)?.Dispose();
        RL.CloseWindow();
        _open = false;
    }
}
