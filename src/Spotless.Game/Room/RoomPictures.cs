using System.Globalization;
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

/// <summary>
/// The two copies of the room picture: "ImageBG" under the picture canvas (the room itself, with the items'
/// anchors and the bins) and "HelpImageBG" under the hint canvas (the finished room shown by a hint). Each holds
/// "BG" and "Room1" to "Room8"; a room's container sits where its picture is moved to, so its anchors stay on
/// their places in the picture. The room's container also holds its bins and its holders' openings. The set-up
/// keeps only the room it builds.
/// </summary>
public static class RoomPictures
{
    public const string AnchorTag = "ANCHOR";

    /// <summary>The room picture's parent, scaled by the screen fit.</summary>
    public const string PictureRootName = "ImageBG";

    /// <summary>The hint overlay.</summary>
    public const string HintRootName = "HelpImageBG";

    public const string PictureName = "BG";

    public static string RoomContainerName(int room) => "Room" + room.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture canvas on "Background": returns the room picture image (<c>LevelBg</c>).</summary>
    public static UiImage BuildPicture(EngineContext engine, IReadOnlyList<RoomLayout> layouts)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(layouts);
        var canvas = UiKit.PictureCanvas("PictureCanvas", GameLayers.Background);
        var root = UiKit.Stretched(WidthFit(canvas), PictureRootName).Owner;
        canvas.Find(WidthFitName)!.GetComponent<PictureWidthFit>()!.Picture = root;
        var picture = Picture(root);
        var trash = engine.PhysicsLayers.IndexOf(GameLayers.Trash);
        foreach (var layout in layouts)
        {
            var container = Anchors(root, layout);
            for (var i = 0; i < layout.Bins.Count; i++) AddBin(container, "Bin" + (i + 1).ToString(CultureInfo.InvariantCulture), layout.Bins[i], trash);
            foreach (var (holder, outline) in layout.Openings) HolderOpening.Add(container, holder, ToPictureLocal(outline));
        }
        return picture;
    }

    /// <summary>The hint canvas on "HINT", drawn under the hint images: returns the overlay's canvas group (<c>HintBg</c>).</summary>
    public static CanvasGroup BuildHintOverlay(IReadOnlyList<RoomLayout> layouts)
    {
        ArgumentNullException.ThrowIfNull(layouts);
        // Below the hint images, which share its sorting layer.
        var canvas = UiKit.PictureCanvas("HintCanvas", GameLayers.Hint, order: -1);
        var root = UiKit.Stretched(WidthFit(canvas), HintRootName).Owner;
        canvas.Find(WidthFitName)!.GetComponent<PictureWidthFit>()!.Picture = root;
        var group = root.AddComponent<CanvasGroup>();
        // The overlay shows the finished room; it takes no touches (the blocker does while a hint shows).
        group.BlocksTouches = false;
        Picture(root).Enabled = false;
        foreach (var layout in layouts) Anchors(root, layout);
        return group;
    }

    /// <summary>Between a canvas and its picture: keeps the whole picture on screens narrower than 16:9.</summary>
    public const string WidthFitName = "PictureFit";

    private static SceneObject WidthFit(SceneObject canvas)
    {
        var fit = UiKit.Stretched(canvas, WidthFitName).Owner;
        fit.AddComponent<PictureWidthFit>();
        return fit;
    }

    private static UiImage Picture(SceneObject root) =>
        UiKit.Image(root, PictureName, null, UiAnchor.Center, Vector2.Zero, new Vector2(RoomLayout.PictureWidth, RoomLayout.PictureHeight));

    // The container of a room's anchors has the picture's size and is moved as that room's picture is.
    private static SceneObject Anchors(SceneObject root, RoomLayout layout)
    {
        var container = UiKit.Rect(root, RoomContainerName(layout.Room), UiAnchor.Center, new Vector2(0, RoomLayout.PictureOffset(layout.Room)),
            new Vector2(RoomLayout.PictureWidth, RoomLayout.PictureHeight)).Owner;
        foreach (var (name, pixel) in layout.Anchors.OrderBy(a => a.Key, AnchorOrder.Instance))
        {
            var anchor = UiKit.Rect(container, name, UiAnchor.Center, RoomLayout.ToPictureLocal(pixel), Vector2.Zero).Owner;
            anchor.Tag = AnchorTag;
        }
        container.SetActive(false);
        return container;
    }

    private static void AddBin(SceneObject container, string name, SpriteOutline bin, int layer)
    {
        var o = new SceneObject(name, container) { Layer = layer };
        if (bin.IsCircle)
        {
            var circle = o.AddComponent<CircleCollider>();
            circle.Offset = RoomLayout.ToPictureLocal(bin.Center);
            circle.Radius = bin.Radius;
        }
        else
        {
            o.AddComponent<PolygonCollider>().SetPoints(ToPictureLocal(bin.Polygon));
        }
    }

    private static Vector2[] ToPictureLocal(IReadOnlyList<Vector2> picturePixels)
    {
        var points = new Vector2[picturePixels.Count];
        for (var i = 0; i < points.Length; i++) points[i] = RoomLayout.ToPictureLocal(picturePixels[i]);
        return points;
    }

    /// <summary>"A2" before "A10", start anchors before end anchors: the order a reader of the tree expects.</summary>
    private sealed class AnchorOrder : IComparer<string>
    {
        public static readonly AnchorOrder Instance = new();

        public int Compare(string? x, string? y)
        {
            if (x is null || y is null) return string.CompareOrdinal(x, y);
            var byLetter = string.CompareOrdinal(x[..1], y[..1]);
            if (byLetter != 0) return byLetter;
            var nx = int.TryParse(x.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var a) ? a : int.MaxValue;
            var ny = int.TryParse(y.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var b) ? b : int.MaxValue;
            return nx != ny ? nx.CompareTo(ny) : string.CompareOrdinal(x, y);
        }
    }
}
