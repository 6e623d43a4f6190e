namespace Spotless.Engine.Audio;

/// <summary>An audio device that plays nothing: used headless and when no sound card opens.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int _next;

    public bool IsAvailable => false;

    /// <summary>Clips the game asked to start, in order (for tests).</summary>
    public List<string> Started { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Started.Add(clip.Name);
        return ++_next;
    }

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void Update() { }
}
