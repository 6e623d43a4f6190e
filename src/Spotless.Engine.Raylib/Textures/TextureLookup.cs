namespace Spotless.Engine.Raylib.Textures;

/// <summary>What <see cref="SvgTextureCache.Find"/> found for a file at a drawn size.</summary>
public enum TextureLookup
{
    /// <summary>A texture is loaded: the right one, or one close enough to stand in while it is made.</summary>
    Ready,

    /// <summary>Nothing usable is loaded: the texture has to be made (and the file perhaps read) first.</summary>
    Missing,

    /// <summary>The file cannot be read; it is not drawn.</summary>
    Unreadable,
}
