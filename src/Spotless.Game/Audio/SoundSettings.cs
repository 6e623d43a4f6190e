using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Audio;

/// <summary>
/// The sound and music toggles of a settings screen: each shows its "off" picture ("SoundOnOff",
/// "MusicOnOff") while its switch is off, and stores both switches. The sound toggle changes only what is played
/// next; the music toggle is heard at once, stopping or starting the music.
/// </summary>
public sealed class SoundSettings : SceneScript
{
    public const string SoundPicture = "SoundOnOff";
    public const string MusicPicture = "MusicOnOff";

    protected override void OnStarted() => InitialiseSoundSettings();

    public void InitialiseSoundSettings()
    {
        if (!Store.HasKey(SoundManager.SoundOnKey)) return;
        // The music switch is stored only once it has been toggled; until then it is on, as it starts.
        Engine.Run().Sound.musicOn = Store.GetInt(SoundManager.MusicOnKey, 1);
        Engine.Run().Sound.soundOn = Store.GetInt(SoundManager.SoundOnKey, 0);
        if (Engine.Run().Sound.soundOn == 0) ShowPicture(SoundPicture, true);
        if (Engine.Run().Sound.musicOn == 0) ShowPicture(MusicPicture, true);
    }

    public void SoundOnOff()
    {
        Engine.Run().Sound.soundOn = Toggle(Engine.Run().Sound.soundOn, SoundPicture);
        Save();
    }

    public void MusicOnOff()
    {
        Engine.Run().Sound.musicOn = Toggle(Engine.Run().Sound.musicOn, MusicPicture);
        Save();
        // A music switch that waited for the next loop to start would sound broken.
        SoundManager.Instance?.SetMusic(Engine.Run().Sound.musicOn == 1);
    }

    private int Toggle(int value, string picture)
    {
        var on = value == 1;
        ShowPicture(picture, on);
        return on ? 0 : 1;
    }

    private void Save()
    {
        Store.SetInt(SoundManager.SoundOnKey, Engine.Run().Sound.soundOn);
        Store.SetInt(SoundManager.MusicOnKey, Engine.Run().Sound.musicOn);
        Store.Flush();
    }

    private void ShowPicture(string name, bool shown)
    {
        var image = FindObject(name)?.GetComponent<UiImage>();
        if (image is not null) image.Enabled = shown;
    }
}
