namespace Spotless.Game.Audio.Synth;

/// <summary>
/// A whole piece as a list of notes in time order, with its reverb and level: what <see cref="MusicStream"/> plays,
/// over and over. A few thousand notes: tens of kilobytes however long the piece.
/// </summary>
internal sealed class MusicScore
{
    public MusicScore(string name, int frames, ScoreEvent[] events, PanSweep[] sweeps, double roomSize, double damping, float wet, float gain)
    {
        Name = name;
        Frames = frames;
        Events = events;
        Sweeps = sweeps;
        RoomSize = roomSize;
        Damping = damping;
        Wet = wet;
        Gain = gain;
    }

    public string Name { get; }

    /// <summary>Length of the piece, after which it starts again.</summary>
    public int Frames { get; }

    /// <summary>Sorted by start, each start within the piece.</summary>
    public ScoreEvent[] Events { get; }

    public PanSweep[] Sweeps { get; }

    public double RoomSize { get; }

    public double Damping { get; }

    public float Wet { get; }

    /// <summary>The level the whole mix is scaled by.</summary>
    public float Gain { get; }

    public MusicScore WithGain(float gain) => new(Name, Frames, Events, Sweeps, RoomSize, Damping, Wet, gain);
}
