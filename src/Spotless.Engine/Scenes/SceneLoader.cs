using Spotless.Engine.Hosting;

namespace Spotless.Engine.Scenes;

/// <summary>Scenes registered by name; loads replace the active scene at the end of the frame.</summary>
public sealed class SceneLoader
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private readonly EngineContext _engine;
    private SceneLoadOperation? _pending;

    internal SceneLoader(EngineContext engine)
    {
        _engine = engine;
        ActiveScene = new Scene("");
        PersistentScene = new Scene("KeepAcrossLoads");
    }

    /// <summary>The scene built by the last load; objects created by scripts land in it.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Name of the loaded scene ("" before the first load).</summary>
    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Raised after each load, once the new scene's objects exist and have been created.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>The load that will happen at the end of this frame or a later one, if any.</summary>
    public SceneLoadOperation? PendingLoad => _pending;

    /// <summary>Registers the builder that creates a scene's objects.</summary>
    public void Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene by <paramref name="name"/> at the end of this frame.</summary>
    public SceneLoadOperation Load(string name) => Queue(name, 0);

    /// <summary>Loads <paramref name="name"/> in the background: the switch happens a couple of frames later.</summary>
    public SceneLoadOperation LoadInBackground(string name) => Queue(name, 2);

    private SceneLoadOperation Queue(string name, int frames)
    {
        if (!_builders.ContainsKey(name))
            throw new InvalidOperationException($"Scene '{name}' is not registered.");
        _pending = new SceneLoadOperation(name, frames);
        return _pending;
    }

    /// <summary>Builds a scene right away (used by the host for the first scene and by tests).</summary>
    public void LoadNow(string name)
    {
        Queue(name, 0);
        SwitchIfDue();
    }

    internal void SwitchIfDue()
    {
        var op = _pending;
        if (op is null) return;
        if (op.FramesLeft > 0)
        {
            op.FramesLeft--;
            return;
        }
        _pending = null;

        // Until none is left: a script's OnDestroyed may make new objects, and they land in the old scene too.
        var old = ActiveScene;
        while (old.Roots.Count > 0) old.Roots[^1].DestroyNow();

        ActiveScene = new Scene(op.SceneName);
        _engine.BeginCreationBatch();
        try
        {
            _builders[op.SceneName]();
        }
        finally
        {
            _engine.EndCreationBatch();
        }
        op.IsDone = true;
        _engine.Log.Info($"Scene loaded: {op.SceneName}");
        RaiseLoaded(ActiveScene);
    }

    // The hooks are the game's: one that throws is reported like any script error, and the others still hear of the load.
    private void RaiseLoaded(Scene scene)
    {
        if (Loaded is not { } loaded) return;
        foreach (var hook in loaded.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)hook)(scene);
            }
            catch (Exception e) when (e is not ScriptErrorException)
            {
                _engine.ReportScriptError(e, $"the hook after loading {scene.Name}");
            }
        }
    }
}
