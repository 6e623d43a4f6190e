using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.State;

namespace Spotless.Game.Home;

/// <summary>The settings' switches for the ways of playing: each shows whether it is on and stores the choice.</summary>
public sealed class PlaySettings : SceneScript
{
    public Sprite? SwitchOn;
    public Sprite? SwitchOff;
    public UiImage? RelaxedSwitch;
    public UiImage? ClickToPlaceSwitch;

    protected override void OnStarted() => ShowSwitches();

    /// <summary>Shows each switch as the option stands now.</summary>
    public void ShowSwitches()
    {
        Show(RelaxedSwitch, PlayOptions.Relaxed);
        Show(ClickToPlaceSwitch, PlayOptions.bClickToPlace);
    }

    public void btnRelaxedClick()
    {
        PlayOptions.SetRelaxed(!PlayOptions.Relaxed, Store);
        ShowSwitches();
    }

    public void btnClickToPlaceClick()
    {
        PlayOptions.SetClickToPlace(!PlayOptions.bClickToPlace, Store);
        ShowSwitches();
    }

    private void Show(UiImage? image, bool on)
    {
        if (image is not null) image.Sprite = on ? SwitchOn : SwitchOff;
    }
}
