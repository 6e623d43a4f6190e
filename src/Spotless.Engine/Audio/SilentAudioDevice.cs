namespace Spotless.Engine.Audio;

/// <summary>An audio device that plays nothing: used headless and when no sound card opens.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int _next;

    public bool IsAvailable => false;

    /// <summary>How many of the latest clips <see cref="Started"/> keeps: a run of hours must not grow it.</summary>
    public const int StartedKept = 1024;

    /// <summary>Clips the game asked to start, in order, the latest <see cref="StartedKept"/> of them (for tests).</summary>
    public List<string> Started { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Started.Count >= StartedKept) Started.RemoveRange(0, StartedKept / 2);
        Started.Add(clip.Name);
        return ++_next;
    }

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void Update() { }
}
