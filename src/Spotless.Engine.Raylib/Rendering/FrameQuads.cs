using System.Numerics;
using Raylib_cs;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>Textured quads recorded into the frame as they come.</summary>
internal readonly struct FrameQuads(FrameRecord record) : IQuadSink
{
    public void Quad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint) =>
        record.Texture(texture, source, dest, origin, rotation, tint, opaque: false);
}
