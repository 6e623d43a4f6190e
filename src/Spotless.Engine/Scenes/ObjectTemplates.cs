using Spotless.Engine.Hosting;

namespace Spotless.Engine.Scenes;

/// <summary>Object templates by resource path: builders that create a fresh copy of an object and its parts.</summary>
public sealed class ObjectTemplates
{
    private readonly Dictionary<string, Func<SceneObject>> _builders = new(StringComparer.Ordinal);
    private readonly EngineContext _engine;

    internal ObjectTemplates(EngineContext engine) => _engine = engine;

    /// <summary>Optional lookup for paths without a registered builder (templates made from asset files).</summary>
    public Func<string, Func<SceneObject>?>? Resolver { get; set; }

    /// <summary>
    /// Makes <paramref name="build"/> the template at <paramref name="resourcePath"/>, replacing any before it.
    /// </summary>
    public void Register(string resourcePath, Func<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _builders[resourcePath] = build;
    }

    /// <summary>Whether a template is registered at the path or the <see cref="Resolver"/> finds one.</summary>
    public bool Exists(string resourcePath) => Find(resourcePath) is not null;

    private Func<SceneObject>? Find(string resourcePath)
    {
        if (_builders.TryGetValue(resourcePath, out var b)) return b;
        var resolved = Resolver?.Invoke(resourcePath);
        if (resolved is not null) _builders[resourcePath] = resolved;
        return resolved;
    }

    /// <summary>Creates a copy of the template at the root of the active scene; its scripts are created once it is complete.</summary>
    public SceneObject Instantiate(string resourcePath)
    {
        var build = Find(resourcePath) ?? throw new MissingTemplateException(resourcePath);
        _engine.BeginCreationBatch();
        try
        {
            return build();
        }
        finally
        {
            _engine.EndCreationBatch();
        }
    }
}
