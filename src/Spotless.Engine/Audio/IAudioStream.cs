namespace Spotless.Engine.Audio;

/// <summary>
/// The samples of a streamed clip, made as they are played: it starts at the clip's beginning and goes on for ever,
/// the clip's frames over and over. Reading never allocates.
/// </summary>
public interface IAudioStream
{
    /// <summary>Fills <paramref name="destination"/> (a whole number of frames) with the next interleaved samples.</summary>
    void Read(Span<short> destination);
}
