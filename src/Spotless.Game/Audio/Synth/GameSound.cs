namespace Spotless.Game.Audio.Synth;

/// <summary>Every sound the game plays; each one is synthesised by <see cref="SoundLibrary"/>.</summary>
public enum GameSound
{
    ButtonClick,
    ToolClick,
    TaskCompleted,
    Error,
    TimeCountdown,
    PopUp,
    LevelCleared,
    LevelFailed,
    PickUp,
    PutDownCloth,
    PutDownWood,
    PutDownGlass,
    PutDownMetal,
    PutDownPaper,
    PutDownPlastic,
    Scrub,
    Bin,
    MenuMusic,
    GameplayMusic,
}

public static class GameSoundExtensions
{
    /// <summary>Music is stereo and made to loop seamlessly; everything else is a mono effect.</summary>
    public static bool IsMusic(this GameSound sound) => sound is GameSound.MenuMusic or GameSound.GameplayMusic;

    /// <summary>Plays on until stopped: the music, and the scrubbing that lasts as long as a wipe.</summary>
    public static bool Loops(this GameSound sound) => sound.IsMusic() || sound == GameSound.Scrub;
}
