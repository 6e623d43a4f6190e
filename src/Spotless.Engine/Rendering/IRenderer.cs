using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>What the engine asks of a drawing backend, frame by frame, bottom to top.</summary>
public interface IRenderer
{
    /// <summary>Starts a frame on a surface cleared to <paramref name="clear"/>.</summary>
    void BeginFrame(Color clear);

    /// <summary>Draws a sprite over what was drawn before in the frame.</summary>
    void DrawSprite(in SpriteDraw draw);

    /// <summary>Draws a filled rectangle over what was drawn before in the frame.</summary>
    void DrawRectangle(in RectangleDraw draw);

    /// <summary>Draws text in its box over what was drawn before in the frame.</summary>
    void DrawText(in TextDraw draw);

    /// <summary>Clips what follows to a screen rectangle (intersected with the clip already in force).</summary>
    void PushClip(ScreenRect rect);

    /// <summary>Ends the clip pushed last, bringing back the one before it.</summary>
    void PopClip();

    /// <summary>Ends the frame and shows it; every clip pushed must have been popped.</summary>
    void EndFrame();

    /// <summary>Size in pixels of one line of text at a font size.</summary>
    Vector2 MeasureText(string text, float fontSize, bool bold);
}
