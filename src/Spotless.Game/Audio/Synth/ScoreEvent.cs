namespace Spotless.Game.Audio.Synth;

/// <summary>A note of a piece: when it starts (frames into the piece), what it is, and where it sits in the mix.</summary>
/// <param name="Sweep">The index of the pan sweep it follows, or -1 for the fixed <paramref name="Pan"/>.</param>
internal readonly record struct ScoreEvent(int Start, Tone Tone, float Gain, float Pan, int Sweep, float Send);
