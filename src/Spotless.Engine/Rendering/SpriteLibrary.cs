using System.Text.Json;

namespace Spotless.Engine.Rendering;

/// <summary>
/// Sprites by resource path ("Items/Room1/Cup_A" is <c>Items/Room1/Cup_A.svg</c> under the assets folder),
/// read once and cached. An item template missing from its room folder is looked up in that folder's
/// <c>_aliases.json</c>, then in <c>Items/Shared</c>.
/// </summary>
public sealed class SpriteLibrary
{
    private const int MaxAliasHops = 4;

    private readonly Dictionary<string, Sprite> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>> _aliases = new(StringComparer.Ordinal);
    private Func<string, float> _pixelsPerUnit = static _ => 1f;

    /// <summary>A library reading the SVG files under <paramref name="assetsDirectory"/>.</summary>
    public SpriteLibrary(string assetsDirectory)
    {
        AssetsDirectory = assetsDirectory ?? throw new ArgumentNullException(nameof(assetsDirectory));
        White = new Sprite("(white)", null, 1, 1, 1f);
    }

    /// <summary>The folder that resource paths are read under.</summary>
    public string AssetsDirectory { get; }

    /// <summary>A 1 × 1 pixel white sprite, tinted by whoever draws it (plain rectangles, particles).</summary>
    public Sprite White { get; }

    /// <summary>
    /// Pixels of a sprite per unit of its object's local space, by resource path (the game gives item art 35,
    /// everything else 1). Setting it forgets the sprites read so far.
    /// </summary>
    public Func<string, float> PixelsPerUnitRule
    {
        get => _pixelsPerUnit;
        set
        {
            _pixelsPerUnit = value ?? throw new ArgumentNullException(nameof(value));
            _cache.Clear();
        }
    }

    /// <summary>The sprite at a resource path; throws <see cref="MissingSpriteException"/> naming the path when there is no art for it.</summary>
    public Sprite Load(string resourcePath)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        if (_cache.TryGetValue(resourcePath, out var cached)) return cached;
        var tried = new List<string>();
        var file = Resolve(resourcePath, tried) ?? throw new MissingSpriteException(resourcePath, tried);
        var ppu = _pixelsPerUnit(resourcePath);
        if (!(ppu > 0)) throw new InvalidOperationException($"Pixels per unit of \"{resourcePath}\" must be above 0, not {ppu}.");
        var sprite = SvgSpriteReader.Read(resourcePath, file, ppu);
        _cache[resourcePath] = sprite;
        return sprite;
    }

    /// <summary>The sprite at a resource path, or null when there is no art for it.</summary>
    public Sprite? TryLoad(string resourcePath) => Exists(resourcePath) ? Load(resourcePath) : null;

    /// <summary>True when there is art for the resource path (directly or through a fallback).</summary>
    public bool Exists(string resourcePath) =>
        resourcePath is not null && (_cache.ContainsKey(resourcePath) || Resolve(resourcePath, null) is not null);

    /// <summary>The SVG file a resource path resolves to, or null.</summary>
    public string? FileOf(string resourcePath) => resourcePath is null ? null : Resolve(resourcePath, null);

    private string? Resolve(string resourcePath, List<string>? tried)
    {
        var path = resourcePath;
        for (var hop = 0; hop <= MaxAliasHops; hop++)
        {
            var file = FileFor(path);
            tried?.Add(file);
            if (File.Exists(file)) return file;

            // Items/<Folder>/<Template>: the folder's aliases, then the shared art.
            if (!TrySplitItemPath(path, out var folder, out var template)) return null;
            if (AliasesOf(folder).TryGetValue(template, out var target) && target != path)
            {
                path = target;
                continue;
            }
            if (folder == "Shared") return null;
            var shared = FileFor("Items/Shared/" + template);
            tried?.Add(shared);
            return File.Exists(shared) ? shared : null;
        }
        return null;
    }

    private string FileFor(string resourcePath) =>
        Path.Combine(AssetsDirectory, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".svg");

    private static bool TrySplitItemPath(string path, out string folder, out string template)
    {
        folder = template = "";
        if (!path.StartsWith("Items/", StringComparison.Ordinal)) return false;
        var rest = path.AsSpan(6);
        var slash = rest.IndexOf('/');
        if (slash <= 0 || slash == rest.Length - 1 || rest[(slash + 1)..].Contains('/')) return false;
        folder = rest[..slash].ToString();
        template = rest[(slash + 1)..].ToString();
        return true;
    }

    private Dictionary<string, string> AliasesOf(string folder)
    {
        if (_aliases.TryGetValue(folder, out var map)) return map;
        map = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = Path.Combine(AssetsDirectory, "Items", folder, "_aliases.json");
        if (File.Exists(file))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                foreach (var p in doc.RootElement.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) map[p.Name] = p.Value.GetString()!;
            }
            catch (JsonException e)
            {
                throw new FormatException($"{file} is not a JSON object of template names to resource paths: {e.Message}", e);
            }
        }
        _aliases[folder] = map;
        return map;
    }
}
