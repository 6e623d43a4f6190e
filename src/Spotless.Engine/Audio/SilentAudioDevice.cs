namespace Spotless.Engine.Audio;

/// <summary>An audio device that plays nothing: used headless and when no sound card opens.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, string> _loops = new();
    private int _next;

    /// <summary>Always false: nothing is heard, though every clip is taken and noted.</summary>
    public bool IsAvailable => false;

    /// <summary>How many of the latest clips <see cref="Started"/> keeps: a run of hours must not grow it.</summary>
    public const int StartedKept = 1024;

    /// <summary>Clips the game asked to start, in order, the latest <see cref="StartedKept"/> of them (for tests).</summary>
    public List<string> Started { get; } = new(StartedKept);

    /// <summary>Looping clips started and not stopped since: what a player would hear going on (for tests).</summary>
    public IReadOnlyCollection<string> LoopsPlaying => _loops.Values;

    /// <summary>
    /// Notes the clip in <see cref="Started"/> (and a loop in <see cref="LoopsPlaying"/>) and hands out a new voice.
    /// </summary>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Started.Count >= StartedKept) Started.RemoveRange(0, StartedKept / 2);
        Started.Add(clip.Name);
        ++_next;
        if (loop) _loops[_next] = clip.Name;
        return _next;
    }

    /// <summary>Takes a looping voice off <see cref="LoopsPlaying"/>.</summary>
    public void Stop(int voice) => _loops.Remove(voice);

    /// <summary>Does nothing: nothing is heard.</summary>
    public void SetVolume(int voice, float volume) { }

    /// <summary>Does nothing: there are no streams to refill.</summary>
    public void Update() { }
}
