using System.Globalization;
using Raylib_cs;
using Spotless.Bench.Drawing;

// Spotless.BareArt --dir DIR [--width W] [--height H] [--frames N] [--png]
// Opens a window as the game does, then goes through the rooms the game wrote under DIR (room-1 …) one after the
// other: each room's textures made from their SVG files (--png: loaded from the PNG files), drawn N frames and let go
// before the next room's are made. Prints its peak resident memory.
var values = new Dictionary<string, string>(StringComparer.Ordinal);
var png = false;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--png") png = true;
    else if (args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length) values[args[i][2..]] = args[++i];
    else
    {
        Console.Error.WriteLine($"Spotless.BareArt: unknown argument {args[i]}");
        return 2;
    }
}
if (!values.TryGetValue("dir", out var folder))
{
    Console.Error.WriteLine("Spotless.BareArt: --dir is needed");
    return 2;
}
int Number(string name, int fallback) => values.TryGetValue(name, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
var width = Number("width", 1280);
var height = Number("height", 720);
var frames = Number("frames", 300);

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "Spotless bare");
if (!Raylib.IsWindowReady()) return 1;
Raylib.SetTargetFPS(0);
var rooms = 0;
var textures = 0;
for (var room = 1; Directory.Exists(Path.Combine(folder, "room-" + room.ToString(CultureInfo.InvariantCulture))); room++)
{
    using var frame = new BareFrame(Path.Combine(folder, "room-" + room.ToString(CultureInfo.InvariantCulture)), fromSvg: !png);
    rooms++;
    textures += frame.TextureCount;
    for (var i = 0; i < frames; i++)
    {
        Raylib.BeginDrawing();
        frame.Draw();
        Raylib.EndDrawing();
    }
}
var peak = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1];
Console.WriteLine($"probe bare hwm={long.Parse(peak, CultureInfo.InvariantCulture) * 1024} textures={textures} rooms={rooms} frames={frames} from={(png ? "png" : "svg")}");
Raylib.CloseWindow();
return rooms > 0 ? 0 : 1;
