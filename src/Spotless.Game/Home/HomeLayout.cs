using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using static Spotless.Game.Ui.TopLeftPlacement;

namespace Spotless.Game.Home;

/// <summary>
/// Lays the home screen out for the window's shape. The living corner's furniture is drawn whole, as large as the
/// window allows, with its floor line 260 units above the window's bottom (where the round buttons stand on their
/// rug); the wall with its stripes, the skirting and the floorboards are drawn round it as far as the window goes, so
/// there is no edge. The emblem, the name and the play button stand in the furniture's calm middle at its scale, as on
/// a 16:9 screen, or, in a tall window, centred together in the wall between the counters at the top and the furniture.
/// </summary>
public sealed class HomeLayout : SceneScript
{
    /// <summary>The picture's own measures, in its pixels (y down): the wall's stripes, the skirting, the floorboards.</summary>
    public const float StripeStep = 120, StripeWidth = 40, SkirtingTop = 800, SkirtingBottom = 828, FloorTop = 820,
        BoardStep = 70, FirstBoard = 880, Line = 5, JointStep = 420, FirstJoint = 140, JointShift = 170;

    /// <summary>The furniture picture's size in its pixels.</summary>
    public static readonly Vector2 PictureSize = new(1920, 1080);

    /// <summary>The floor line's height above the window's bottom, in canvas units.</summary>
    public const float FloorLine = 260;

    /// <summary>Between the counters at the top and the column, and where the column's art starts and ends within it.</summary>
    public const float TopBar = 150, ColumnArtTop = 55, ColumnArtBottom = 770;

    public static readonly Color WallColor = Color.FromHex("#fde6cc");
    public static readonly Color StripeColor = Color.FromHex("#f9dcbc");
    public static readonly Color FloorColor = Color.FromHex("#d9a066");
    public static readonly Color BoardColor = Color.FromHex("#c08650");
    public static readonly Color SkirtingColor = Color.FromHex("#fff6e6");

    public RectTransform? Furniture;
    /// <summary>The emblem, the name and the play button: moved and scaled together from where they were built.</summary>
    public RectTransform[] Column = [];

    /// <summary>
    /// The play button among them, scaled by its size and its label's, since its press sets its own scale (as the
    /// press of every button does).
    /// </summary>
    public RectTransform? Play;
    public RectTransform? Wall;
    public RectTransform? Floor;
    public RectTransform? SkirtingEdge;
    public RectTransform? Skirting;
    public RectTransform[] Stripes = [];
    public RectTransform[] Boards = [];
    public RectTransform[] Joints = [];

    private Vector2 _laidOut = new(-1, -1);
    private Vector2[] _columnAt = [];
    private RectTransform? _canvas;
    private UiText? _playLabel;
    private Vector2 _playSize, _labelSize, _labelAt;
    private float _labelFont;

    /// <summary>The furniture's scale at present (1 on a 16:9 screen and wider).</summary>
    public float PictureScale { get; private set; } = 1;

    protected override void OnStarted()
    {
        _canvas = Owner.GetComponent<RectTransform>();
        _columnAt = new Vector2[Column.Length];
        for (var i = 0; i < Column.Length; i++) _columnAt[i] = Column[i].AnchoredPosition;
        if (Play is not null)
        {
            _playSize = Play.SizeDelta;
            _playLabel = Play.Owner.FindChild("Label")?.GetComponent<UiText>();
            if (_playLabel is not null) (_labelSize, _labelAt, _labelFont) = (_playLabel.Rect.SizeDelta, _playLabel.Rect.AnchoredPosition, _playLabel.FontSize);
        }
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (_canvas is null) return;
        var size = _canvas.Size;
        if (size.X <= 0 || size.Y <= 0 || size == _laidOut) return;
        _laidOut = size;
        var (w, h) = (size.X, size.Y);
        var b = PictureScale = MathF.Min(w / PictureSize.X, h / PictureSize.Y);
        // The picture's pixel (0, 0) on the canvas, y down: centred across, its floor line on the floor line.
        var origin = new Vector2((w - PictureSize.X * b) / 2, h - FloorLine - FloorTop * b);
        Put(Furniture, origin, PictureSize * b);
        var floorTop = origin.Y + FloorTop * b;
        Put(Wall, Vector2.Zero, new Vector2(w, floorTop));
        Put(Floor, new Vector2(0, floorTop), new Vector2(w, h - floorTop));

        // Stripes every step from the picture's x 0, leftwards and rightwards as far as the canvas goes.
        var first = origin.X - MathF.Ceiling(origin.X / (StripeStep * b)) * StripeStep * b;
        for (var i = 0; i < Stripes.Length; i++)
        {
            var x = first + i * StripeStep * b;
            Put(Stripes[i], new Vector2(x, 0), x < w ? new Vector2(StripeWidth * b, floorTop) : Vector2.Zero);
        }

        // Board lines every step below the first, and each row's joints a step along from the last row's.
        var rows = 0;
        for (var i = 0; i < Boards.Length; i++)
        {
            var y = origin.Y + (FirstBoard + i * BoardStep) * b;
            Put(Boards[i], new Vector2(0, y - Line * b / 2), new Vector2(y < h ? w : 0, Line * b));
            if (y < h) rows = i + 1;
        }
        var joint = 0;
        for (var row = 0; row < rows && joint < Joints.Length; row++)
        {
            var top = origin.Y + (FirstBoard + row * BoardStep) * b;
            var shift = (FirstJoint + row * JointShift) % JointStep;
            var x = origin.X + shift * b - MathF.Ceiling((origin.X + shift * b) / (JointStep * b)) * JointStep * b;
            for (; x < w && joint < Joints.Length; x += JointStep * b)
                Put(Joints[joint++], new Vector2(x - Line * b / 2, top), new Vector2(Line * b, BoardStep * b));
        }
        for (; joint < Joints.Length; joint++) Put(Joints[joint], Vector2.Zero, Vector2.Zero);

        var edge = Line * b / 2;
        Put(SkirtingEdge, new Vector2(0, origin.Y + SkirtingTop * b - edge), new Vector2(w, (SkirtingBottom - SkirtingTop) * b + 2 * edge));
        Put(Skirting, new Vector2(0, origin.Y + SkirtingTop * b + edge), new Vector2(w, (SkirtingBottom - SkirtingTop) * b - 2 * edge));

        // Centred in the wall above the furniture, or where it stands on a 16:9 screen: in the furniture's calm middle, at
        // the furniture's scale (full size, the column would run over a furniture drawn smaller). Whichever is larger.
        var room = origin.Y - TopBar;
        var art = ColumnArtBottom - ColumnArtTop;
        var above = MathF.Min(1, room / art);
        var s = MathF.Max(above, b);
        var start = above > b ? TopBar + (room - art * s) / 2 : origin.Y + ColumnArtTop * b;
        for (var i = 0; i < Column.Length && i < _columnAt.Length; i++)
        {
            var built = _columnAt[i];
            Column[i].AnchoredPosition = new Vector2(built.X * s, -(start + (-built.Y - ColumnArtTop) * s));
            if (Column[i] != Play) Column[i].Owner.LocalScale = new Vector3(s, s, 1);
        }
        if (Play is null) return;
        Play.SizeDelta = _playSize * s;
        if (_playLabel is null) return;
        _playLabel.Rect.SizeDelta = _labelSize * s;
        _playLabel.Rect.AnchoredPosition = _labelAt * s;
        _playLabel.FontSize = _labelFont * s;
    }
}
