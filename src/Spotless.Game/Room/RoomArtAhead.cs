using System.Globalization;
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.State;

namespace Spotless.Game.Room;

/// <summary>
/// Gets a room's art ready while the player is on the way into it (the map's 0.3 s between a room's button and the
/// room, the level-completed pop-up before "next"): the room picture is made at the size it will be drawn and the
/// items' art is read, on worker threads, so that the room's first frame has less to make.
/// </summary>
public static class RoomArtAhead
{
    /// <summary>
    /// Starts getting <paramref name="room"/>'s art ready; <paramref name="keepScene"/>: the scene on the screen may be
    /// played again (the room behind its level-completed pop-up), and what it drew lately stays.
    /// </summary>
    public static void Preload(EngineContext engine, int room, bool keepScene = false)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (room is < 1 or > GameData.RoomCount || engine.Renderer is not IArtPreloader) return;
        var sprites = engine.Sprites;
        var n = room.ToString(CultureInfo.InvariantCulture);
        var art = new List<ArtPreload>();
        if (sprites.FileOf("BGCompressed/Room" + n) is { } picture)
            art.Add(new ArtPreload(picture, PictureSize(engine.Screen.Width, engine.Screen.Height)));

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in ItemsData.Filled(room).Keys)
        {
            var template = ItemsData.TemplateName(key);
            // The item, and its finished look (the "_B" that replaces it or shows as its hint).
            Add(template);
            Add(template.Replace("_A", "_B", StringComparison.Ordinal));
        }
        engine.PreloadArt(art, keepScene);

        void Add(string template)
        {
            if (sprites.FileOf("Items/Room" + n + "/" + template) is { } file && seen.Add(file)) art.Add(new ArtPreload(file, Vector2.Zero));
        }
    }

    /// <summary>
    /// The room picture's size in screen pixels on a screen of this size: the picture canvas's scale, the room's
    /// screen fit and, on screens narrower than the picture, the width fit.
    /// </summary>
    public static Vector2 PictureSize(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return Vector2.Zero;
        var pixelsPerUnit = screenHeight / UiCanvas.DefaultReferenceHeight;
        var canvasWidth = UiCanvas.DefaultReferenceHeight * screenWidth / screenHeight;
        var fit = RoomScene.ScreenFit(screenWidth, screenHeight);
        var widthFit = PictureWidthFit.Factor(canvasWidth, fit);
        return new Vector2(RoomLayout.PictureWidth, RoomLayout.PictureHeight) * (fit * widthFit * pixelsPerUnit);
    }
}
