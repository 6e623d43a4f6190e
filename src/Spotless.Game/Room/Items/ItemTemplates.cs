using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;

namespace Spotless.Game.Room.Items;

/// <summary>
/// The item templates "Items/Room{N}/{Name}" (items, their "_B" replacements and the hint images alike):
/// an object named {Name} with a sprite of the art at the same path on "Default", a collider following the
/// art's outline, and an <see cref="Item"/>. A path without art has no template.
/// </summary>
public static class ItemTemplates
{
    /// <summary>The snap radius every item template carries.</summary>
    public const float SnapItemOffset = 1.13f;

    private const string Prefix = "Items/Room";

    /// <summary>Answers item paths on the engine's templates; other paths go to the resolver that was there before.</summary>
    public static void Register(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var previous = engine.Templates.Resolver;
        engine.Templates.Resolver = path =>
        {
            if (TemplateName(path) is not { } name) return previous?.Invoke(path);
            if (!engine.Sprites.Exists(path)) return null;
            return () => Build(engine, path, name);
        };
    }

    /// <summary>The template name of an item path ("Items/Room3/Cup2_A" gives "Cup2_A"), or null for any other path.</summary>
    public static string? TemplateName(string path)
    {
        if (path is null || !path.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var i = Prefix.Length;
        var digits = i;
        while (i < path.Length && char.IsAsciiDigit(path[i])) i++;
        if (i == digits || i >= path.Length || path[i] != '/') return null;
        var name = path[(i + 1)..];
        return name.Length == 0 || name.Contains('/', StringComparison.Ordinal) ? null : name;
    }

    private static SceneObject Build(EngineContext engine, string path, string name)
    {
        var sprite = engine.Sprites.Load(path);
        var o = new SceneObject(name, engine);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = GameLayers.Default;
        Collider.AddFromSprite(o, sprite);
        o.AddComponent(new Item { SnapItemOffset = SnapItemOffset });
        return o;
    }
}
