namespace Spotless.Engine.Audio;

/// <summary>What the engine asks of a sound backend. Voices are numbers handed out by <see cref="Play"/>.</summary>
public interface IAudioDevice
{
    /// <summary>False when no sound can be heard (no device); everything else still works.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a clip from its beginning; returns the voice that plays it.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice; a voice that has ended or was never handed out is ignored.</summary>
    void Stop(int voice);

    /// <summary>Sets a playing voice's volume, from 0 to 1.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Called once per frame (streams are refilled here).</summary>
    void Update();
}
