namespace Spotless.Game.Audio.Synth;

/// <summary>The voices a streamed piece plays; the drums are short samples made once, the rest are synthesised as they sound.</summary>
internal enum ToneKind
{
    Marimba,
    Pluck,
    Bell,
    ElectricPiano,
    Bass,
    Kick,
    Rim,
    Shaker,
}
