using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Ui;

namespace Spotless.Game.Audio;

/// <summary>The sound button of the home screen, the map and the rooms: one switch, one icon.</summary>
public static class SoundSwitch
{
    /// <summary>Turns sound off when it is on and on when it is off, shows the matching icon, then clicks.</summary>
    public static void Toggle(EngineContext engine, UiImage? icon, Sprite? soundOn, Sprite? soundOff)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var manager = SoundManager.Instance;
        var turnOn = engine.Run().Sound.soundOn == 0;
        manager?.SetSound(turnOn);
        if (icon is not null) icon.Sprite = turnOn ? soundOn : soundOff;
        // After the switch: heard only when sound has just come on.
        manager?.Play_ButtonClick();
    }
}
