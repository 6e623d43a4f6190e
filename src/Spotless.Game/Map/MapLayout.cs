using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ui;
using static Spotless.Game.Ui.TopLeftPlacement;

namespace Spotless.Game.Map;

/// <summary>
/// Lays the map out for the window's shape. The house is the wide one (two floors of four rooms) or, where that lets
/// it be larger, the tall one (four floors of two), as large as the window allows below the title ribbon (which goes
/// under the round buttons in a narrow window); the room buttons follow their frames. The sky, the lawn, the sun, the clouds and the trees are drawn round it as far as the
/// window goes, so the picture has no edge.
/// </summary>
public sealed class MapLayout : SceneScript
{
    /// <summary>
    /// One of the two houses: its art, its size, where its lawn starts, whether its roof's top may lie under the title
    /// ribbon, where its rooms are and what stands round it (house pixels, y down; a cloud's z is its size).
    /// </summary>
    public sealed record House(string Sprite, Vector2 Size, float Lawn, bool UnderRibbon, Vector2[] Rooms, Vector2 Sun, Vector3[] Clouds, float[] Trees);

    public static readonly House Wide = new("UI/MapHouse", new Vector2(1760, 960), 890, true,
        [new(295, 410), new(685, 410), new(1075, 410), new(1465, 410), new(295, 730), new(685, 730), new(1075, 730), new(1465, 730)],
        new Vector2(1680, 70), [new(164, 88, 1), new(1482, 182, 0.7f)], [-10, -400, -820, 1770, 2160, 2580]);

    public static readonly House Tall = new("UI/MapHouseTall", new Vector2(1000, 1700), 1620, false,
        [new(305, 490), new(695, 490), new(305, 810), new(695, 810), new(305, 1130), new(695, 1130), new(305, 1450), new(695, 1450)],
        new Vector2(905, 95), [new(110, 140, 1)], [-60, -420, -800, 1060, 1420, 1800]);

    /// <summary>The share of the height the house leaves free that goes above it.</summary>
    public const float SkyShare = 0.7f;

    /// <summary>Kept free beside the house and below it, and above a roof under the ribbon.</summary>
    public const float SideMargin = 48, BottomMargin = 80, RoofMargin = 40;

    /// <summary>
    /// The top bar: the round buttons in the corners reach this far down, and the ribbon between them where the window
    /// is wide enough, else under them.
    /// </summary>
    public const float ButtonsBottom = 160, RibbonWidth = 620, RibbonBetween = 2 * (250 + 65 + 10) + RibbonWidth, RibbonUnder = -235, RibbonAbove = -70;

    /// <summary>Where a tree's trunk meets the lawn in its art (pixels from its top, of 400).</summary>
    public const float TreeFoot = 370;

    public RectTransform? Ribbon;
    public RectTransform? HouseRect;
    public UiImage? HouseImage;
    public RectTransform[] RoomButtons = [];
    public RectTransform? Sky;
    public RectTransform? Lawn;
    public RectTransform? Sun;
    public RectTransform[] Clouds = [];
    public RectTransform[] Trees = [];

    private Vector2 _laidOut = new(-1, -1);
    private RectTransform? _canvas;

    /// <summary>The house drawn at present.</summary>
    public House Shown { get; private set; } = Wide;

    /// <summary>The house's scale at present.</summary>
    public float Scale { get; private set; } = 1;

    protected override void OnStarted()
    {
        _canvas = Owner.GetComponent<RectTransform>();
        Apply();
    }

    protected override void OnUpdate() => Apply();

    /// <summary>The scale <paramref name="house"/> can have on a canvas of <paramref name="canvas"/> units.</summary>
    public static float Fit(House house, Vector2 canvas)
    {
        ArgumentNullException.ThrowIfNull(house);
        return MathF.Min(1, MathF.Min((canvas.X - 2 * SideMargin) / house.Size.X, (canvas.Y - TopInset(house, canvas) - BottomMargin) / house.Size.Y));
    }

    // Where the house may start: a roof may lie under a ribbon between the corner buttons; else the house stands below the bar.
    private static float TopInset(House house, Vector2 canvas) =>
        house.UnderRibbon ? RoofMargin : (canvas.X >= RibbonBetween ? ButtonsBottom : -RibbonUnder + 55) + 10;

    private void Apply()
    {
        if (_canvas is null) return;
        var size = _canvas.Size;
        if (size.X <= 0 || size.Y <= 0 || size == _laidOut) return;
        _laidOut = size;
        var wide = Fit(Wide, size);
        var tall = Fit(Tall, size);
        var house = Shown = tall > wide ? Tall : Wide;
        var s = Scale = MathF.Max(0.05f, MathF.Max(wide, tall));
        if (HouseImage is not null) HouseImage.Sprite = UiKit.Sprite(house.Sprite);

        // Across the middle; down, in the room between the ribbon and the bottom margin.
        if (Ribbon is not null) Ribbon.AnchoredPosition = new Vector2(0, size.X >= RibbonBetween ? RibbonAbove : RibbonUnder);
        var top = TopInset(house, size);
        var room = size.Y - top - BottomMargin;
        // Room to spare goes more to the sky than to the lawn.
        var origin = new Vector2((size.X - house.Size.X * s) / 2, top + MathF.Max(0, room - house.Size.Y * s) * SkyShare);
        Scaled(HouseRect, origin, house.Size, s);
        // Each room's button on its frame, at the house's scale (the press shrinks the button's look, not the button).
        for (var i = 0; i < RoomButtons.Length && i < house.Rooms.Length; i++)
        {
            var at = origin + house.Rooms[i] * s;
            RoomButtons[i].AnchoredPosition = new Vector2(at.X, -at.Y);
            RoomButtons[i].Owner.LocalScale = new Vector3(s, s, 1);
        }

        var lawn = origin.Y + house.Lawn * s;
        // The lawn's waving edge and the sky go on at the house's scale; the sky runs down behind the lawn's edge.
        Scaled(Lawn, new Vector2(0, lawn - LawnEdge * s), new Vector2(size.X / s, (size.Y - lawn) / s + LawnEdge), s);
        Put(Sky, Vector2.Zero, new Vector2(size.X, lawn + LawnEdge * s));
        Scaled(Sun, origin + house.Sun * s, new Vector2(160, 160), s, centred: true);
        for (var i = 0; i < Clouds.Length; i++)
        {
            var shown = i < house.Clouds.Length;
            var cloud = shown ? house.Clouds[i] : Vector3.Zero;
            Scaled(Clouds[i], origin + new Vector2(cloud.X, cloud.Y) * s, new Vector2(200, 100) * cloud.Z, s, centred: true);
        }
        for (var i = 0; i < Trees.Length && i < house.Trees.Length; i++)
        {
            // Each tree's trunk on the lawn, its middle at its place along the house.
            var foot = new Vector2(origin.X + house.Trees[i] * s, lawn);
            Scaled(Trees[i], foot - new Vector2(120, TreeFoot) * s, new Vector2(240, 400), s);
        }
    }

    /// <summary>Lawn art above the line its grass starts at (the middle of its waving edge).</summary>
    public const float LawnEdge = 34;
}
