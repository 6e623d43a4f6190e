namespace Spotless.Engine.Raylib.Textures;

/// <summary>How much unused art stays in memory, and whether size changes are rasterised in the background.</summary>
public sealed class SvgTextureCacheOptions
{
    /// <summary>
    /// Bytes of textures kept, in screens' worth of pixels: past it, the textures drawn longest ago are let go (never
    /// one drawn in the frame). A room in play draws about one and a half screens' worth at any window size (its
    /// picture one, its items and tools the rest); its pop-ups fit in the rest, and what goes is the scene before.
    /// </summary>
    public float BudgetScreens { get; init; } = 2.5f;

    /// <summary>
    /// Art read ahead over a scene that may be played again (the level-completed pop-up reads the next room ahead over
    /// the room just played, which a replay draws again) makes room only from textures not drawn for this many frames
    /// (10 s); without room beside the rest, its files are only read.
    /// </summary>
    public int ReadAheadSparesFrames { get; init; } = 600;

    /// <summary>A budget in bytes that does not follow the screen (0: <see cref="BudgetScreens"/>).</summary>
    public long BudgetBytes { get; init; }

    /// <summary>
    /// A parsed picture without textures is dropped after this many frames unused (30 s): a room left is not soon
    /// back, and its pictures are read again, on all cores, when it is.
    /// </summary>
    public int PictureEvictAfterFrames { get; init; } = 1800;

    /// <summary>How often, in frames, the cache looks for parsed pictures left without textures.</summary>
    public int SweepEveryFrames { get; init; } = 60;

    /// <summary>
    /// When a sprite changes size and a texture of that file within one octave is loaded, draw that one and
    /// rasterise the new size on a worker thread (no hitch during a scale animation). Off: always rasterise now.
    /// </summary>
    public bool UpgradeInBackground { get; init; } = true;

    /// <summary>Frames a new size must be drawn in a row before it is rasterised in the background.</summary>
    public int UpgradeAfterFrames { get; init; } = 3;
}
