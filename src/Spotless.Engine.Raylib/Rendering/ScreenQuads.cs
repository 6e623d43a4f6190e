using System.Numerics;
using Raylib_cs;

namespace Spotless.Engine.Raylib.Rendering;

/// <summary>Textured quads drawn into the window as they come.</summary>
internal readonly struct ScreenQuads : IQuadSink
{
    public void Quad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint) =>
        Raylib_cs.Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
}
