using System.Buffers;

namespace Spotless.Game.Audio.Synth;

/// <summary>
/// A rendered note in pooled memory. Fresh large arrays cost more to touch the first time than the synthesis
/// itself, so notes borrow and hand back; dispose when the note has been mixed.
/// </summary>
internal readonly struct NoteBuffer : IDisposable
{
    // Not the shared pool, which would keep tens of megabytes of notes for the rest of the run.
    private static ArrayPool<float> _pool = NewPool();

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
        float[] array = Volatile.Read(ref _pool).Rent(Math.Max(1, frames));
        Array.Clear(array, 0, frames);
        return new NoteBuffer(array, frames);
    }

    public void Dispose()
    {
        if (_array != null) Volatile.Read(ref _pool).Return(_array);
    }

    /// <summary>Lets go of every pooled buffer (once the sounds are made); later notes start a pool of their own.</summary>
    public static void ReleasePool() => Volatile.Write(ref _pool, NewPool());

    // Long enough for the longest note (a few seconds); a few of each size, as the instruments use at once.
    private static ArrayPool<float> NewPool() => ArrayPool<float>.Create(maxArrayLength: 1 << 21, maxArraysPerBucket: 16);
}
