using System.Globalization;
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Game;
using Spotless.Game.Content;

namespace Spotless.Tools.Assets;

/// <summary>What the game reads for one room: its catalogue, its layout and the item art, through the game's own readers.</summary>
public sealed class RoomContent
{
    public RoomContent(int room, OrderedDictionary<string, ItemData> catalogue, RoomLayout layout, SpriteLibrary sprites)
    {
        Room = room;
        Catalogue = catalogue ?? throw new ArgumentNullException(nameof(catalogue));
        Layout = layout ?? throw new ArgumentNullException(nameof(layout));
        Sprites = sprites ?? throw new ArgumentNullException(nameof(sprites));
    }

    public int Room { get; }

    public OrderedDictionary<string, ItemData> Catalogue { get; }

    public RoomLayout Layout { get; }

    public SpriteLibrary Sprites { get; }

    /// <summary>
    /// The room as the game has it: its compiled catalogue and the layout and art under the sprites' assets folder.
    /// The catalogue in play is left as it was. A missing or malformed layout throws with a message naming it.
    /// </summary>
    public static RoomContent Load(int room, SpriteLibrary sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var layout = RoomLayout.Load(sprites.AssetsDirectory, room);
        return new RoomContent(room, ItemsData.Filled(room), layout, sprites);
    }

    /// <summary>A sprite library over an assets folder with the game's pixels-per-unit rule.</summary>
    public static SpriteLibrary GameSprites(string assetsDirectory) => new(assetsDirectory) { PixelsPerUnitRule = GameLayers.PixelsPerUnit };

    public string TemplatePath(string template) => "Items/Room" + Room.ToString(CultureInfo.InvariantCulture) + "/" + template;

    /// <summary>The art of a template, or null when it has none.</summary>
    public Sprite? TemplateSprite(string template) => Sprites.TryLoad(TemplatePath(template));

    /// <summary>Where an anchor of the picture lands on the 1920 × 1080 screen, the room's picture offset applied; null when the layout lacks it.</summary>
    public Vector2? AnchorOnScreen(string anchor) =>
        Layout.Anchors.TryGetValue(anchor, out var p) ? PictureToScreen(Room, p) : null;

    /// <summary>A picture pixel on the screen: the picture is moved up by its room's offset.</summary>
    public static Vector2 PictureToScreen(int room, Vector2 picturePixel) =>
        new(picturePixel.X, picturePixel.Y - RoomLayout.PictureOffset(room));

    /// <summary>The entry's start anchors in list order (empty elements kept, as the set-up keeps them).</summary>
    public static string[] StartAnchors(ItemData data) => (data ?? throw new ArgumentNullException(nameof(data))).START_POS_ANCHORS.Split(';');

    /// <summary>The entry's alternative end anchors (empty elements dropped).</summary>
    public static string[] AlternativeEndAnchors(ItemData data) =>
        (data ?? throw new ArgumentNullException(nameof(data))).END_POS_ANCHOR2.Split(';', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The template names recorded for the alternative end anchors.</summary>
    public static string[] AlternativeTemplates(ItemData data) =>
        (data ?? throw new ArgumentNullException(nameof(data))).PREFAB2.Split(';', StringSplitOptions.RemoveEmptyEntries);

    public static float EndRotation(ItemData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.END_ROT == ItemData.SameAsStartRotation ? data.START_ROT : data.END_ROT;
    }

    /// <summary>The finished look of a template: every "_A" becomes "_B".</summary>
    public static string FinishedTemplate(string template) =>
        (template ?? throw new ArgumentNullException(nameof(template))).Replace("_A", "_B", StringComparison.Ordinal);

    public static bool HasEndAnchor(ItemActionType action) =>
        action is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite;

    public static bool IsReplaced(ItemActionType action) =>
        action is ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite;
}
