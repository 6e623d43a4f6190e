namespace Spotless.Engine.Rendering;

/// <summary>
/// A renderer that can read art and make its textures on worker threads ahead of its first draw, so that a scene
/// about to open does not make them all in its first frame.
/// </summary>
public interface IArtPreloader
{
    /// <summary>Starts getting this art ready; returns at once. What is already loaded is skipped.</summary>
    void Preload(IReadOnlyList<ArtPreload> art);
}
