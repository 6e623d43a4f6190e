using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>What the engine asks of a drawing backend, frame by frame, bottom to top.</summary>
public interface IRenderer
{
    void BeginFrame(Color clear);

    void DrawSprite(in SpriteDraw draw);

    void DrawRectangle(in RectangleDraw draw);

    void DrawText(in TextDraw draw);

    /// <summary>Clips what follows to a screen rectangle (intersected with the clip already in force).</summary>
    void PushClip(ScreenRect rect);

    void PopClip();

    void EndFrame();

    /// <summary>Size in pixels of one line of text at a font size.</summary>
    Vector2 MeasureText(string text, float fontSize, bool bold);
}
