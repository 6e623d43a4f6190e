using Spotless.Engine.Audio;
using Spotless.Engine.Input;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Hosting;

// What the backend plugs in: the chosen drawing, input and sound devices.
public sealed partial class EngineContext
{
    /// <summary>Draws the frame; null draws nothing (headless).</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>
    /// Asks the renderer to get this art ready ahead of its first draw, when it can (see <see cref="IArtPreloader"/>);
    /// headless, or with a renderer that cannot, nothing happens. <paramref name="keepScene"/>: the scene on the
    /// screen may be played again, and what it drew lately stays (see <see cref="IArtPreloader"/>).
    /// </summary>
    public void PreloadArt(IReadOnlyList<ArtPreload> art, bool keepScene = false)
    {
        ArgumentNullException.ThrowIfNull(art);
        if (art.Count > 0 && Renderer is IArtPreloader preloader) preloader.Preload(art, keepScene);
    }

    /// <summary>Where pointer and key state come from: the mouse and keyboard, or a script (tests, autoplay).</summary>
    public IInputSource InputSource { get; set; } = new NoInput();

    /// <summary>Plays sounds; silent unless the backend has a working device.</summary>
    public IAudioDevice AudioDevice { get; set; } = new SilentAudioDevice();

    private sealed class NoInput : IInputSource
    {
        public System.Numerics.Vector2 PointerPosition => default;

        public bool PointerHeld => false;

        public bool WasPressed(KeyCode key) => false;

        public void BeginFrame() { }
    }
}
