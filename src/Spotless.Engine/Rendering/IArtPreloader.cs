namespace Spotless.Engine.Rendering;

/// <summary>
/// A renderer that can read art and make its textures on worker threads ahead of its first draw, so that a scene
/// about to open does not make them all in its first frame.
/// </summary>
public interface IArtPreloader
{
    /// <summary>Starts getting this art ready; returns at once. What is already loaded is skipped.</summary>
    void Preload(IReadOnlyList<ArtPreload> art);

    /// <summary>
    /// As <see cref="Preload(IReadOnlyList{ArtPreload})"/>; <paramref name="keepScene"/>: the scene on the screen may
    /// be played again (a room behind its level-completed pop-up), so what it drew lately is not let go for this art,
    /// which is then only read when there is no room beside it.
    /// </summary>
    void Preload(IReadOnlyList<ArtPreload> art, bool keepScene) => Preload(art);
}
