using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Ui;

/// <summary>
/// The full-screen switch says what it will do: arrows out and "Full screen" in a window, arrows in and "Leave full
/// screen" in full screen, following the window however it got there (the switch, F11, the command line).
/// </summary>
public sealed class FullscreenLook : SceneScript
{
    /// <summary>Whether the window is full screen now; null without a window.</summary>
    public Func<bool>? IsFullscreen;

    public UiImage? Icon;
    public UiText? Label;
    public Sprite? EnterSprite;
    public Sprite? LeaveSprite;
    public string EnterText = "";
    public string LeaveText = "";

    private bool? _shown;

    protected override void OnUpdate()
    {
        var full = IsFullscreen?.Invoke() ?? false;
        if (_shown == full) return;
        _shown = full;
        if (Icon is not null) Icon.Sprite = full ? LeaveSprite : EnterSprite;
        if (Label is not null) Label.Text = full ? LeaveText : EnterText;
    }
}
