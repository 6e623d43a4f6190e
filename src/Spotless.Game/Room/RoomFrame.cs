using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Ui;
using Spotless.Game.Content;

namespace Spotless.Game.Room;

/// <summary>
/// Where the room's 1920 × 1080 screen lies in a window of any shape, in the room interface's canvas units (the
/// canvas matched to the window's short side), y down from the top. The room picture is as large as the window
/// allows: as wide as the window where that is narrower than 16:9, as high as the window where it is wider, never
/// cropped. Its interface zones scale with it.
/// </summary>
public readonly struct RoomFrame
{
    public RoomFrame(int screenWidth, int screenHeight)
    {
        var shortSide = (float)Math.Max(1, Math.Min(screenWidth, screenHeight));
        UnitsPerPixel = UiCanvas.DefaultReferenceHeight / shortSide;
        Canvas = new Vector2(screenWidth, screenHeight) * UnitsPerPixel;
        // The picture's canvas is matched to the window's height; this one to its short side.
        var pictureCanvasWidth = UiCanvas.DefaultReferenceHeight * screenWidth / Math.Max(1, screenHeight);
        PictureFit = MathF.Min(1f, pictureCanvasWidth / RoomLayout.PictureWidth);
        PictureScale = PictureFit * screenHeight * UnitsPerPixel / UiCanvas.DefaultReferenceHeight;
        var size = new Vector2(RoomLayout.PictureWidth, RoomLayout.PictureHeight) * PictureScale;
        Picture = new ScreenRect((Canvas.X - size.X) / 2, (Canvas.Y - size.Y) / 2, size.X, size.Y);
    }

    /// <summary>The interface canvas's size.</summary>
    public Vector2 Canvas { get; }

    /// <summary>Canvas units per screen pixel.</summary>
    public float UnitsPerPixel { get; }

    /// <summary>The picture's scale on its own canvas (1080 units high): 1 at 16:9 and wider.</summary>
    public float PictureFit { get; }

    /// <summary>Canvas units per pixel of the room's 16:9 screen (and of its picture).</summary>
    public float PictureScale { get; }

    /// <summary>The room's 16:9 screen: where the picture and its items are.</summary>
    public ScreenRect Picture { get; }

    /// <summary>Where <paramref name="zone"/> of the 16:9 screen lies.</summary>
    public ScreenRect Zone(InterfaceZone zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var b = zone.Box;
        return new ScreenRect(Picture.X + b.Left * PictureScale, Picture.Y + b.Top * PictureScale, b.Width * PictureScale, b.Height * PictureScale);
    }
}
