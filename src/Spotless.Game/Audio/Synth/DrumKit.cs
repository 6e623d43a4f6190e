/*
 * Renders the drum hits once on construction; Sample then picks a finished array by the tone's
 * kind.
 */
namespace Spotless.Game.Audio.Synth;

/// <summary>The music's drums as short samples, made once per piece (a fifth of a megabyte in all).</summary>
internal sealed class DrumKit
{
    private readonly float[] _kick;
    private readonly float[] _rim;
    private readonly float[][] _shakers;

    public DrumKit()
    {
        _kick = Take(Instruments.Kick());
        _rim = Take(Instruments.WoodBlock(1250, 0.02, 11, 0.15));
        _shakers = new float[4][];
        for (int i = 0; i < _shakers.Length; i++) _shakers[i] = Take(Instruments.Shaker((uint)(101 + i)));
    }

    /// <summary>
    /// Returns the kept array, not a copy, so writing to it would alter later hits; a shaker Shape
    /// of 5 wraps to index 1.
    /// </summary>
    public float[] Sample(in Tone tone) => tone.Kind switch
    {
        ToneKind.Kick => _kick,
        ToneKind.Rim => _rim,
        ToneKind.Shaker => _shakers[(int)tone.Shape % _shakers.Length],
        _ => throw new ArgumentOutOfRangeException(nameof(tone), tone.Kind, null),
    };

    /// <summary>
    /// Takes over the note: its samples are copied out before it is disposed.
    /// </summary>
    private static float[] Take(NoteBuffer note)
    {
        using (note) return note.Span.ToArray();
    }
}
