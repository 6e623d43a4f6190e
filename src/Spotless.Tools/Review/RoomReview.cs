using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Spotless.Engine.Raylib.Text;
using Spotless.Game.Content;
using Spotless.Tools.Assets;

namespace Spotless.Tools.Review;

/// <summary>
/// The review pictures of one room: a sheet of its templates with their colliders, the room at its start, with
/// everything in place but its holders still open, and finished, as the game places its items (35 px per unit under the anchors, the picture offset applied), and a
/// map of every start place, end anchor, bin and interface zone.
/// </summary>
internal sealed class RoomReview : IDisposable
{
    private const int ScreenWidth = 1920;
    private const int ScreenHeight = 1080;
    private const float CellPadding = 24;
    private const float LabelHeight = 56;

    private static readonly SKColor[] Palette =
    [
        new(230, 25, 75), new(60, 140, 60), new(0, 110, 200), new(245, 130, 48), new(145, 30, 180),
        new(0, 150, 150), new(200, 40, 160), new(110, 110, 0), new(150, 75, 0), new(0, 0, 128),
    ];

    private readonly RoomContent _room;
    private readonly SvgPictures _pictures = new();
    // The game's own font, as the window draws it: the same letters on every machine.
    private readonly SKTypeface _typeface = Typeface(AssetFonts.Find()?.Regular);
    private readonly SKTypeface _bold = Typeface(AssetFonts.Find() is { } f ? f.Bold ?? f.Regular : null);

    public RoomReview(RoomContent room) => _room = room ?? throw new ArgumentNullException(nameof(room));

    private static SKTypeface Typeface(string? file) => file is null ? SKTypeface.Default : SKTypeface.FromFile(file) ?? SKTypeface.Default;

    private string Name => "Room" + _room.Room.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes every picture of the room into the folder; returns the files written.</summary>
    public IReadOnlyList<string> WriteAll(string directory)
    {
        var files = new List<string>();
        void Save(string suffix, SKBitmap bitmap)
        {
            using (bitmap)
            {
                var file = Path.Combine(directory, Name + "-" + suffix + ".png");
                using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
                using (var stream = File.Create(file)) data.SaveTo(stream);
                files.Add(file);
            }
        }
        Save("templates", Templates());
        Save("start", Scene(RoomStage.Start(_room, (_, _) => 0)));
        if (HasAlternatives()) Save("start-alt", Scene(RoomStage.Start(_room, (_, count) => count - 1)));
        if (HasHolders()) Save("placed", Scene(RoomStage.Placed(_room)));
        Save("finished", Scene(RoomStage.Finished(_room)));
        Save("places", Places());
        return files;
    }

    /// <summary>
    /// How much of the room a tap task changes: the square reference pixels that differ, by more than a faint shade,
    /// between the room with the entry as it starts and as its tap leaves it (turned, replaced by its finished look
    /// or gone), each alone over the room picture; and the area the entry covers at its start.
    /// </summary>
    public (int Changed, float Area) TapChange(string key)
    {
        var data = _room.Catalogue[key];
        var start = RoomStage.StartPlace(_room, key, RoomContent.StartAnchors(data)[0]) ?? throw new InvalidOperationException(key + " cannot be staged");
        StagedItem[] after = data.ACTION switch
        {
            ItemActionType.rotate => [start with { Rotation = RoomContent.EndRotation(data) }],
            ItemActionType.changeSprite => RoomStage.EndPlace(_room, key) is { } end ? [end] : [],
            _ => [],
        };
        using var before = Scene([start]);
        using var done = Scene(after);
        var a = before.GetPixelSpan();
        var b = done.GetPixelSpan();
        var changed = 0;
        // Compared a block at a time, so that a thin line moved by a pixel or two (a round face turned a little)
        // counts for little and a shape that moves, appears or goes counts in full.
        for (var by = 0; by + Block <= ScreenHeight; by += Block)
        for (var bx = 0; bx + Block <= ScreenWidth; bx += Block)
        {
            int r = 0, g = 0, bl = 0;
            for (var y = by; y < by + Block; y++)
            for (var x = bx; x < bx + Block; x++)
            {
                var i = (y * ScreenWidth + x) * 4;
                r += a[i] - b[i];
                g += a[i + 1] - b[i + 1];
                bl += a[i + 2] - b[i + 2];
            }
            var d = Math.Max(Math.Abs(r), Math.Max(Math.Abs(g), Math.Abs(bl))) / (Block * Block);
            if (d > FaintShade) changed += Block * Block;
        }
        return (changed, start.Shape().OverlapArea(ScreenBox.Screen));
    }

    /// <summary>A difference of a block's mean colour that a player does not see as a change.</summary>
    private const int FaintShade = 40;

    /// <summary>The side of the blocks compared, in reference pixels.</summary>
    private const int Block = 8;

    private bool HasHolders()
    {
        foreach (var key in _room.Catalogue.Keys)
            if (RoomStage.IsHolder(_room, key)) return true;
        return false;
    }

    private bool HasAlternatives()
    {
        foreach (var data in _room.Catalogue.Values)
            if (data.START_POS_ANCHORS.Contains(';', StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The room on a 1920 × 1080 screen with these items drawn in order.</summary>
    private SKBitmap Scene(IReadOnlyList<StagedItem> items)
    {
        var bitmap = new SKBitmap(ScreenWidth, ScreenHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        DrawRoom(canvas);
        foreach (var item in items) DrawItem(canvas, item);
        return bitmap;
    }

    private void DrawRoom(SKCanvas canvas)
    {
        var b = _room.Layout.Backdrop;
        canvas.Clear(new SKColor(Byte(b.R), Byte(b.G), Byte(b.B)));
        var top = -RoomLayout.PictureOffset(_room.Room);
        var picture = Path.Combine(_room.Sprites.AssetsDirectory, "BGCompressed", Name + ".svg");
        _pictures.Draw(canvas, picture, SKRect.Create(0, top, RoomLayout.PictureWidth, RoomLayout.PictureHeight));
    }

    private void DrawItem(SKCanvas canvas, StagedItem item, float opacity = 1f)
    {
        if (item.Sprite.FilePath is not { } file) return;
        var size = item.Size;
        var (w, h) = (MathF.Abs(size.X), MathF.Abs(size.Y));
        canvas.Save();
        canvas.Translate(item.Position.X, item.Position.Y);
        // Counter-clockwise on a screen whose y points down.
        canvas.RotateDegrees(-item.Rotation);
        var pivot = item.Sprite.Pivot;
        _pictures.Draw(canvas, file, SKRect.Create(-pivot.X * w, -(1 - pivot.Y) * h, w, h), opacity);
        canvas.Restore();
    }

    /// <summary>Every template at the scale its entry shows it, unturned, its collider outlined and its name under it.</summary>
    private SKBitmap Templates()
    {
        var cells = new List<(StagedItem? Item, string[] Lines)>();
        foreach (var (template, key) in RoomAssetCheck.TemplatesNeeded(_room.Catalogue))
        {
            var sprite = _room.TemplateSprite(template);
            var data = _room.Catalogue[key];
            var scale = SheetScale(key, template);
            if (sprite is null)
            {
                cells.Add((null, [template, "MISSING"]));
                continue;
            }
            var shown = sprite.Size * scale;
            var lines = new[]
            {
                template,
                string.Create(CultureInfo.InvariantCulture, $"{sprite.Width}×{sprite.Height} art · scale {Num(scale.X)}{(scale.X != scale.Y ? "," + Num(scale.Y) : "")} → {shown.X:0}×{shown.Y:0} px"),
                data.ACTION.ToString() + (template == ItemsData.TemplateName(key) ? "" : " (of " + key + ")"),
            };
            cells.Add((new StagedItem(key, template, sprite, "", Vector2.Zero, scale, 0), lines));
        }

        // Rows that wrap at the screen's width; each cell as wide as its item needs.
        var layout = new List<(int Index, float X, float Y, float W, float H)>();
        float x = CellPadding, y = CellPadding, rowHeight = 0;
        var rowStart = 0;
        for (var i = 0; i < cells.Count; i++)
        {
            var size = cells[i].Item is { } it ? Abs(it.Size) : new Vector2(120, 120);
            var w = MathF.Max(300, size.X + 2 * CellPadding);
            var h = size.Y + 2 * CellPadding + LabelHeight;
            if (x + w > ScreenWidth - CellPadding && i > rowStart)
            {
                y += rowHeight + CellPadding;
                x = CellPadding;
                rowHeight = 0;
                rowStart = i;
            }
            layout.Add((i, x, y, w, h));
            x += w + CellPadding;
            rowHeight = MathF.Max(rowHeight, h);
        }
        var height = (int)MathF.Ceiling(y + rowHeight + CellPadding);

        var bitmap = new SKBitmap(ScreenWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(200, 200, 196));
        using var cellPaint = new SKPaint { Color = new SKColor(246, 243, 236), IsAntialias = true };
        foreach (var (index, cx, cy, cw, ch) in layout)
        {
            canvas.DrawRoundRect(SKRect.Create(cx, cy, cw, ch), 12, 12, cellPaint);
            var (item, lines) = cells[index];
            var centre = new Vector2(cx + cw / 2, cy + CellPadding + (ch - 2 * CellPadding - LabelHeight) / 2);
            if (item is not null)
            {
                var placed = item with { Position = centre };
                DrawItem(canvas, placed);
                Outline(canvas, placed.Shape(), new SKColor(230, 0, 140), 2);
                Cross(canvas, centre, 6, new SKColor(230, 0, 140));
            }
            var ty = cy + ch - LabelHeight + 4;
            Label(canvas, lines[0], cx + cw / 2, ty + 16, 17, SKColors.Black, SKTextAlign.Center, bold: true);
            for (var l = 1; l < lines.Length; l++)
                Label(canvas, lines[l], cx + cw / 2, ty + 16 + 17 * l, 13, new SKColor(70, 70, 70), SKTextAlign.Center);
        }
        return bitmap;
    }

    /// <summary>The scale a template is seen at: its entry's, or the end scale for a finished look.</summary>
    private Vector2 SheetScale(string key, string template)
    {
        var data = _room.Catalogue[key];
        if (template == ItemsData.TemplateName(key)) return data.SCALE;
        if (RoomStage.EndPlace(_room, key) is { } end && end.Template == template) return end.Scale;
        return data.SCALE * data.END_SCALE_FACTOR;
    }

    /// <summary>Every start place of every entry, its collider, the end anchors, the bins, the holders' openings and the interface zones.</summary>
    private SKBitmap Places()
    {
        var bitmap = new SKBitmap(ScreenWidth, ScreenHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        DrawRoom(canvas);

        using (var veil = new SKPaint { Color = new SKColor(255, 0, 0, 70) })
            foreach (var zone in InterfaceZone.Room)
            {
                var z = zone.Box;
                canvas.DrawRect(new SKRect(z.Left, z.Top, z.Right, z.Bottom), veil);
                Label(canvas, zone.Name, (z.Left + z.Right) / 2, z.Top + 22, 15, new SKColor(150, 0, 0), SKTextAlign.Center);
            }

        foreach (var bin in _room.Layout.Bins)
        {
            var shape = bin.Polygon is { } polygon
                ? polygon.Select(p => RoomContent.PictureToScreen(_room.Room, p)).ToArray()
                : Ring(RoomContent.PictureToScreen(_room.Room, bin.Center), bin.Radius);
            Outline(canvas, new ScreenShape(shape), new SKColor(0, 160, 0), 4);
            Label(canvas, "bin", shape[0].X, shape[0].Y - 6, 16, new SKColor(0, 120, 0), SKTextAlign.Left, bold: true);
        }

        foreach (var (holder, outline) in _room.Layout.Openings)
        {
            var shape = outline.Select(p => RoomContent.PictureToScreen(_room.Room, p)).ToArray();
            Outline(canvas, new ScreenShape(shape), new SKColor(230, 120, 0), 4);
            Label(canvas, "opening of " + holder, shape[0].X, shape[0].Y - 6, 16, new SKColor(190, 90, 0), SKTextAlign.Left, bold: true);
        }

        var starts = new List<(StagedItem Item, SKColor Colour)>();
        var colour = 0;
        foreach (var key in _room.Catalogue.Keys)
        {
            var c = Palette[colour++ % Palette.Length];
            foreach (var place in RoomStage.StartPlaces(_room, key)) starts.Add((place, c));
        }
        // Dirt first, as the room draws it.
        foreach (var (item, _) in starts.Where(s => _room.Catalogue[s.Item.Key].ACTION == ItemActionType.clean)) DrawItem(canvas, item, 0.85f);
        foreach (var (item, _) in starts.Where(s => _room.Catalogue[s.Item.Key].ACTION != ItemActionType.clean)) DrawItem(canvas, item, 0.85f);
        foreach (var (item, c) in starts)
        {
            Outline(canvas, item.Shape(), c, 2);
            Label(canvas, item.Key + " " + item.Anchor, item.Position.X, item.Position.Y + 5, 13, c, SKTextAlign.Center, bold: true);
        }

        var ends = new SKColor(0, 70, 220);
        foreach (var (key, data) in _room.Catalogue)
        {
            if (!RoomContent.HasEndAnchor(data.ACTION)) continue;
            foreach (var anchor in new[] { data.END_POS_ANCHOR }.Concat(RoomContent.AlternativeEndAnchors(data)))
            {
                if (_room.AnchorOnScreen(anchor) is not { } at) continue;
                using var dot = new SKPaint { Color = ends, IsAntialias = true };
                canvas.DrawCircle(at.X, at.Y, 5, dot);
                Label(canvas, anchor + " " + ItemsData.TemplateName(key), at.X + 8, at.Y - 6, 12, ends, SKTextAlign.Left);
            }
        }
        return bitmap;
    }

    private static Vector2[] Ring(Vector2 centre, float radius)
    {
        var ring = new Vector2[40];
        for (var i = 0; i < ring.Length; i++)
        {
            var a = i * MathF.Tau / ring.Length;
            ring[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return ring;
    }

    private static void Outline(SKCanvas canvas, ScreenShape shape, SKColor colour, float width)
    {
        var points = shape.Points;
        var closed = new SKPoint[points.Count + 1];
        for (var i = 0; i < closed.Length; i++) closed[i] = new SKPoint(points[i % points.Count].X, points[i % points.Count].Y);
        using var paint = new SKPaint { Color = colour, IsStroke = true, StrokeWidth = width, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPoints(SKPointMode.Polygon, closed, paint);
    }

    private static void Cross(SKCanvas canvas, Vector2 at, float arm, SKColor colour)
    {
        using var paint = new SKPaint { Color = colour, IsStroke = true, StrokeWidth = 2, IsAntialias = true };
        canvas.DrawLine(at.X - arm, at.Y, at.X + arm, at.Y, paint);
        canvas.DrawLine(at.X, at.Y - arm, at.X, at.Y + arm, paint);
    }

    /// <summary>Text with a white halo, so that it reads over any picture.</summary>
    private void Label(SKCanvas canvas, string text, float x, float y, float size, SKColor colour, SKTextAlign align, bool bold = false)
    {
        using var font = new SKFont(bold ? _bold : _typeface, size);
        using var halo = new SKPaint { Color = SKColors.White.WithAlpha(220), IsStroke = true, StrokeWidth = 3, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawText(text, x, y, align, font, halo);
        canvas.DrawText(text, x, y, align, font, fill);
    }

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    private static byte Byte(float unit) => (byte)Math.Clamp(MathF.Round(unit * 255), 0, 255);

    private static string Num(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        _pictures.Dispose();
        // The default typeface is shared; only the ones looked up here are ours.
        if (_typeface != SKTypeface.Default) _typeface.Dispose();
        if (_bold != SKTypeface.Default) _bold.Dispose();
    }
}
