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
        Show(RelaxedSwitch, Engine.Run().Options.Relaxed);
        Show(ClickToPlaceSwitch, Engine.Run().Options.bClickToPlace);
    }

    public void btnRelaxedClick()
    {
        Engine.Run().Options.SetRelaxed(!Engine.Run().Options.Relaxed, Store);
        ShowSwitches();
    }

    public void btnClickToPlaceClick()
    {
        Engine.Run().Options.SetClickToPlace(!Engine.Run().Options.bClickToPlace, Store);
        ShowSwitches();
    }

    private void Show(UiImage? image, bool on)
    {
        if (image is not null) image.Sprite = on ? SwitchOn : SwitchOff;
    }
}
