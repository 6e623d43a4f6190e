namespace Spotless.Engine.Platform;

/// <summary>Platform services without a desktop: links are recorded, never opened; the time can be set.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    private readonly List<string> _openedLinks = new();

    /// <summary>Links the game asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedLinks => _openedLinks;

    public bool ScreenKeptAwake { get; private set; }

    /// <summary>Fixed local time for tests; null follows the machine's clock.</summary>
    public DateTime? FixedLocalNow { get; set; }

    public DateTime LocalNow => FixedLocalNow ?? DateTime.Now;

    public void OpenLink(string url) => _openedLinks.Add(url);

    public void KeepScreenAwake(bool awake) => ScreenKeptAwake = awake;
}
