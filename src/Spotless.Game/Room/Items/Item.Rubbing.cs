namespace Spotless.Game.Room.Items;

// Dirt rubbed by its tool fades stroke by stroke, so that the player sees how much rubbing is left.
public sealed partial class Item
{
    /// <summary>Strokes that wipe a dirt when a tool rubs it instead of being let go over it.</summary>
    public const int StrokesToWipe = 3;

    /// <summary>Reference pixels of rubbing that make one stroke: about once across a dirt and back.</summary>
    public const float StrokeLength = 110f;

    /// <summary>How much of the dirt's strength each stroke takes off.</summary>
    private const float StrokeFade = 0.28f;

    private float _rubbed;

    /// <summary>Strokes rubbed so far.</summary>
    public int Strokes { get; private set; }

    /// <summary>Adds rubbing of this many reference pixels; true once the dirt has had all its strokes.</summary>
    internal bool Rub(float pixels)
    {
        if (bTaskCompleted || OwnCollider is not { Enabled: true }) return false;
        _rubbed += pixels;
        while (_rubbed >= StrokeLength && Strokes < StrokesToWipe)
        {
            _rubbed -= StrokeLength;
            Strokes++;
            Renderer.Color = Renderer.Color with { A = 1 - StrokeFade * Strokes };
        }
        return Strokes >= StrokesToWipe;
    }
}
