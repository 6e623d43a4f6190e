namespace Spotless.Engine.Raylib.Rendering;

/// <summary>What one recorded raylib call of a frame is.</summary>
internal enum DrawCommandKind
{
    Clear,
    Texture,
    /// <summary>A texture with no see-through pixel covering its quad: drawn without blending.</summary>
    OpaqueTexture,
    Rectangle,
    Rounded,
    /// <summary>A rounded rectangle turned about <see cref="DrawCommand.Origin"/>.</summary>
    TurnedRounded,
    Glyph,
    Scissor,
    EndScissor,
}
