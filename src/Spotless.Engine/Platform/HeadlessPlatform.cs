namespace Spotless.Engine.Platform;

/// <summary>Platform services without a desktop: links are recorded, never opened; the time can be set.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    private readonly List<string> _openedLinks = new();

    /// <summary>Links the game asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedLinks => _openedLinks;

    /// <summary>Whether the game last asked for the screen to be kept awake.</summary>
    public bool ScreenKeptAwake { get; private set; }

    /// <summary>Fixed local time for tests; null follows the machine's clock.</summary>
    public DateTime? FixedLocalNow { get; set; }

    /// <summary><see cref="FixedLocalNow"/> when set, else the machine's local time.</summary>
    public DateTime LocalNow => FixedLocalNow ?? DateTime.Now;

    /// <summary>Adds the link to <see cref="OpenedLinks"/>; nothing is opened.</summary>
    public void OpenLink(string url) => _openedLinks.Add(url);

    /// <summary>Notes the request in <see cref="ScreenKeptAwake"/>.</summary>
    public void KeepScreenAwake(bool awake) => ScreenKeptAwake = awake;
}
