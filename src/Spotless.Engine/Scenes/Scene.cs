namespace Spotless.Engine.Scenes;

/// <summary>A loaded scene: a name and the root objects built for it.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    /// <summary>The name the scene was registered and loaded by.</summary>
    public string Name { get; }

    /// <summary>The root objects in creation order; do not modify.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    /// <summary>The scene's name, for the log.</summary>
    public override string ToString() => Name;
}
