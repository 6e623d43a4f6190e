using System.Buffers;

namespace Spotless.Game.Audio.Synth;

/// <summary>
/// A rendered note in pooled memory. Fresh large arrays cost more to touch the first time than the synthesis
/// itself, so notes borrow and hand back; dispose when the note has been mixed.
/// </summary>
internal readonly struct NoteBuffer : IDisposable
{
    private readonly float[] _array;

    private NoteBuffer(float[] array, int length)
    {
        _array = array;
        Length = length;
    }

    public int Length { get; }

    public Span<float> Span => _array.AsSpan(0, Length);

    /// <summary>A silent buffer of <paramref name="frames"/> samples.</summary>
    public static NoteBuffer Rent(int frames)
    {
        float[] array = ArrayPool<float>.Shared.Rent(Math.Max(1, frames));
        Array.Clear(array, 0, frames);
        return new NoteBuffer(array, frames);
    }

    public void Dispose()
    {
        if (_array != null) ArrayPool<float>.Shared.Return(_array);
    }
}
