namespace Spotless.Engine.Platform;

/// <summary>The engine's random source; seedable so that a run can be replayed.</summary>
public sealed class SeededRandom
{
    private Random _random;

    /// <summary>A source seeded with <paramref name="seed"/>, or from the system when null.</summary>
    public SeededRandom(int? seed = null)
    {
        Seed = seed;
        _random = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>The seed the current sequence started from; null when the system chose it.</summary>
    public int? Seed { get; private set; }

    /// <summary>Starts the sequence again from <paramref name="seed"/>, so that what follows repeats exactly.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A uniform integer from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max)
    {
        var r = min + (float)_random.NextDouble() * (max - min);
        // A double just below 1 rounds up to 1 as a float.
        return r < max || max <= min ? r : MathF.BitDecrement(max);
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value => Range(0f, 1f);
}
