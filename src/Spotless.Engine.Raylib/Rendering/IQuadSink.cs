using System.Numerics;
using Raylib_cs;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>Takes textured quads one by one, in drawing order, as raylib's textured-quad call takes them.</summary>
public interface IQuadSink
{
    /// <summary>
    /// Takes one quad: the texture's <paramref name="source"/> rectangle drawn at <paramref name="dest"/>, turned about
    /// <paramref name="origin"/>.
    /// </summary>
    void Quad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint);
}
