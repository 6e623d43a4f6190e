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
    MenuMusic,
    GameplayMusic,
}

public static class GameSoundExtensions
{
    /// <summary>Music is stereo and made to loop seamlessly; everything else is a one-shot mono effect.</summary>
    public static bool IsMusic(this GameSound sound) => sound is GameSound.MenuMusic or GameSound.GameplayMusic;
}
