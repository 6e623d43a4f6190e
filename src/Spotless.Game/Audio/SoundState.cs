
namespace Spotless.Game.Audio;

/// <summary>The sound switches and volumes, and the script that plays every sound.</summary>
public sealed class SoundState
{
    /// <summary>1 lets the music operations act.</summary>
    public int musicOn = 1;

    /// <summary>1 lets the effect operations act.</summary>
    public int soundOn = 1;
    public int Music = SoundVolume.Full;
    public int Effects = SoundVolume.Full;
    public SoundManager? Instance;
}
