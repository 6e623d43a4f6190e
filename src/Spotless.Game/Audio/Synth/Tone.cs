namespace Spotless.Game.Audio.Synth;

/// <summary>One note of a voice: its pitch and what shapes it (the meaning of the numbers depends on the voice).</summary>
/// <param name="Shape">Marimba and pluck: brightness; bell: ring; electric piano: velocity; shaker: which of the four.</param>
/// <param name="Seconds">Electric piano and bass: how long it is held; marimba and bell: where it is damped (0 for never).</param>
internal readonly record struct Tone(ToneKind Kind, double Freq, double Shape = 1, double Seconds = 0)
{
    public static Tone Marimba(double freq, double brightness = 1, double maxSeconds = 0) => new(ToneKind.Marimba, freq, brightness, maxSeconds);

    public static Tone Pluck(double freq, double brightness = 1) => new(ToneKind.Pluck, freq, brightness);

    public static Tone Bell(double freq, double ring = 1, double maxSeconds = 0) => new(ToneKind.Bell, freq, ring, maxSeconds);

    public static Tone ElectricPiano(double freq, double seconds, double velocity) => new(ToneKind.ElectricPiano, freq, velocity, seconds);

    public static Tone Bass(double freq, double seconds) => new(ToneKind.Bass, freq, 1, seconds);

    public static Tone Kick() => new(ToneKind.Kick, 0);

    public static Tone Rim() => new(ToneKind.Rim, 0);

    public static Tone Shaker(int which) => new(ToneKind.Shaker, 0, which);
}
