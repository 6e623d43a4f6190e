using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using Svg.Skia;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Drawing;

/// <summary>
/// A frame written by <c>RawFrame.Export</c>, read back as a bare program would draw it: each texture made
/// from its SVG file with Svg.Skia at the size the game made it (or loaded from the PNG the game's texture was
/// written to), then its quads and rectangles drawn with raylib in a plain loop. Nothing of the game is used for it.
/// </summary>
internal sealed class BareFrame : IDisposable
{
    public const string CallsFile = "calls.txt";

    /// <summary>Each texture's id, pixel size and SVG file, a line each.</summary>
    public const string SourcesFile = "sources.txt";

    private readonly Dictionary<uint, Texture2D> _textures = new();
    private readonly List<(uint Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint)> _calls = new();
    private readonly Color _clear;

    /// <summary>Reads the frame in <paramref name="folder"/>; <paramref name="fromSvg"/>: its textures made from the SVG files, else loaded from PNG.</summary>
    public BareFrame(string folder, bool fromSvg)
    {
        var sources = new Dictionary<uint, (int Width, int Height, string File)>();
        if (fromSvg)
        {
            foreach (var line in File.ReadAllLines(Path.Combine(folder, SourcesFile)))
            {
                var p = line.Split(' ', 4);
                sources[uint.Parse(p[0], CultureInfo.InvariantCulture)] = (int.Parse(p[1], CultureInfo.InvariantCulture), int.Parse(p[2], CultureInfo.InvariantCulture), p[3]);
            }
        }
        var lines = File.ReadAllLines(Path.Combine(folder, CallsFile));
        var clear = Bytes(lines[0].Split(' '), 0);
        _clear = new Color(clear[0], clear[1], clear[2], clear[3]);
        foreach (var line in lines.Skip(1))
        {
            var p = line.Split(' ');
            var id = uint.Parse(p[0], CultureInfo.InvariantCulture);
            float F(int i) => float.Parse(p[i], CultureInfo.InvariantCulture);
            var tint = Bytes(p, 12);
            if (id != 0 && !_textures.ContainsKey(id))
            {
                var texture = fromSvg ? FromSvg(sources[id].File, sources[id].Width, sources[id].Height) : RL.LoadTexture(Path.Combine(folder, $"texture-{id}.png"));
                RL.SetTextureFilter(texture, TextureFilter.Bilinear);
                RL.SetTextureWrap(texture, TextureWrap.Clamp);
                _textures[id] = texture;
            }
            _calls.Add((id, new Rectangle(F(1), F(2), F(3), F(4)), new Rectangle(F(5), F(6), F(7), F(8)), new Vector2(F(9), F(10)), F(11), new Color(tint[0], tint[1], tint[2], tint[3])));
        }
    }

    /// <summary>Textures loaded.</summary>
    public int TextureCount => _textures.Count;

    /// <summary>Quads and rectangles drawn a frame.</summary>
    public int Count => _calls.Count;

    /// <summary>Clears and draws every call (between BeginDrawing and EndDrawing).</summary>
    public void Draw()
    {
        RL.ClearBackground(_clear);
        foreach (var (id, source, dest, origin, rotation, tint) in _calls)
        {
            if (id == 0) RL.DrawRectanglePro(dest, origin, rotation, tint);
            else RL.DrawTexturePro(_textures[id], source, dest, origin, rotation, tint);
        }
    }

    // The plain way: parse, draw the picture stretched over a premultiplied bitmap (Skia draws into no other), read
    // it out with straight alpha as raylib blends it, upload, let go of the rest.
    private static unsafe Texture2D FromSvg(string file, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(file) ?? throw new InvalidDataException($"{file} holds no picture.");
        using var drawn = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(drawn))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
            canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
            canvas.DrawPicture(picture);
        }
        using var straight = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var pixels = drawn.PeekPixels();
        if (!pixels.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes)) throw new InvalidOperationException($"Could not read {file}'s pixels.");
        var image = new Image { Data = (void*)straight.GetPixels(), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return RL.LoadTextureFromImage(image);
    }

    private static byte[] Bytes(string[] parts, int from) =>
        [byte.Parse(parts[from], CultureInfo.InvariantCulture), byte.Parse(parts[from + 1], CultureInfo.InvariantCulture),
         byte.Parse(parts[from + 2], CultureInfo.InvariantCulture), byte.Parse(parts[from + 3], CultureInfo.InvariantCulture)];

    public void Dispose()
    {
        foreach (var texture in _textures.Values) RL.UnloadTexture(texture);
        _textures.Clear();
    }
}
