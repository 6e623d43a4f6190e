using SkiaSharp;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Raylib.Textures;

namespace Spotless.Engine.Raylib.Hosting;

/// <summary>
/// Start-up work that the first frame need not wait for, started once it is on the screen: the window's icon, drawn
/// from its SVG on a worker and given to the window when it is ready, the SVG code's warm-up, and the work the caller
/// adds (the game's code warm-up). Run alongside the window's opening, their compiling slowed it down by a third.
/// </summary>
internal sealed class FirstFrameFollowUp
{
    private readonly List<Action> _work = new();
    private Task<(SKBitmap? Icon, string? Error)>? _icon;

    /// <summary>True once the first frame has been shown and the work started.</summary>
    public bool Started { get; private set; }

    /// <summary>True once the window has been given its icon.</summary>
    public bool IconGiven { get; private set; }

    /// <summary>Blocks until the icon is drawn (or found unreadable); tests use it instead of a number of frames.</summary>
    internal void WaitForIcon() => ((IAsyncResult?)_icon)?.AsyncWaitHandle.WaitOne();

    /// <summary>Runs <paramref name="work"/> with the rest once the first frame is shown, or now if it has been.</summary>
    public void Add(Action work)
    {
        if (Started) work();
        else _work.Add(work);
    }

    /// <summary>Starts it all; <paramref name="iconPath"/> is the icon's SVG, or null for the system's default icon.</summary>
    public void Start(string? iconPath)
    {
        if (Started) return;
        Started = true;
        if (iconPath is not null) _icon = Task.Run(() => WindowIcon.Render(iconPath));
        _ = Task.Run(SvgTextureCache.WarmUp);
        foreach (var work in _work) work();
        _work.Clear();
    }

    /// <summary>Gives the open window its icon once it is drawn; on the window's thread, after a frame.</summary>
    public void GiveIcon(GameLog log)
    {
        if (_icon is not { IsCompleted: true } drawing) return;
        _icon = null;
        var (icon, error) = drawing.GetAwaiter().GetResult();
        if (icon is null)
        {
            log.Warning($"The window has no icon: {error}");
            return;
        }
        using (icon) WindowIcon.Set(icon);
        IconGiven = true;
    }

    /// <summary>Lets go of an icon drawn but never given.</summary>
    public void Discard()
    {
        if (_icon is { IsCompletedSuccessfully: true } drawn) drawn.Result.Icon?.Dispose();
        _icon = null;
    }
}
