using System.Numerics;
using Raylib_cs;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>Takes textured quads one by one, in drawing order, as raylib's textured-quad call takes them.</summary>
public interface IQuadSink
{
    void Quad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint);
}
