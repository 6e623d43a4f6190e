using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Drawing;

/// <summary>
/// A frame written by <see cref="RawFrame.Export"/>, read back with raylib alone: its textures loaded from PNG and
/// its quads and rectangles drawn in a plain loop. Nothing of the game is loaded for it.
/// </summary>
internal sealed class BareFrame : IDisposable
{
    public const string CallsFile = "calls.txt";

    private readonly Dictionary<uint, Texture2D> _textures = new();
    private readonly List<(uint Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint)> _calls = new();
    private readonly Color _clear;

    public BareFrame(string folder)
    {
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
                var texture = RL.LoadTexture(Path.Combine(folder, $"texture-{id}.png"));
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

    private static byte[] Bytes(string[] parts, int from) =>
        [byte.Parse(parts[from], CultureInfo.InvariantCulture), byte.Parse(parts[from + 1], CultureInfo.InvariantCulture),
         byte.Parse(parts[from + 2], CultureInfo.InvariantCulture), byte.Parse(parts[from + 3], CultureInfo.InvariantCulture)];

    public void Dispose()
    {
        foreach (var texture in _textures.Values) RL.UnloadTexture(texture);
        _textures.Clear();
    }
}
