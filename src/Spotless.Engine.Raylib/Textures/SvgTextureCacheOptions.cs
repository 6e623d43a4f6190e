namespace Spotless.Engine.Raylib.Textures;

/// <summary>How long unused art stays in memory, and whether size changes are rasterised in the background.</summary>
public sealed class SvgTextureCacheOptions
{
    /// <summary>A texture not drawn for this many frames is unloaded (10 s at 60 frames a second).</summary>
    public int EvictAfterFrames { get; init; } = 600;

    /// <summary>
    /// A parsed picture without textures is dropped after this many frames unused (30 s): a room left is not soon
    /// back, and its pictures are read again, on all cores, when it is.
    /// </summary>
    public int PictureEvictAfterFrames { get; init; } = 1800;

    /// <summary>How often, in frames, the cache looks for unused entries.</summary>
    public int SweepEveryFrames { get; init; } = 60;

    /// <summary>
    /// When a sprite changes size and a texture of that file within one octave is loaded, draw that one and
    /// rasterise the new size on a worker thread (no hitch during a scale animation). Off: always rasterise now.
    /// </summary>
    public bool UpgradeInBackground { get; init; } = true;

    /// <summary>Frames a new size must be drawn in a row before it is rasterised in the background.</summary>
    public int UpgradeAfterFrames { get; init; } = 3;
}
