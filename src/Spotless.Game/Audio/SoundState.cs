
namespace Spotless.Game.Audio;

/// <summary>The sound switches and volumes, and the script that plays every sound.</summary>
public sealed class SoundState
{
    public int musicOn = 1;
    public int soundOn = 1;
    public int Music = SoundVolume.Full;
    public int Effects = SoundVolume.Full;
    public SoundManager? Instance;
}
