namespace Spotless.Engine.Physics;

/// <summary>
/// The named physics layers (at most 32). A scene object's <c>Layer</c> is an index into this list;
/// queries take a bit mask of layers. The game defines its own list; index 0 is "Default" until it does.
/// </summary>
public sealed class PhysicsLayers
{
    /// <summary>The most layers a list can hold: one bit each in a query's mask.</summary>
    public const int MaxLayers = 32;

    /// <summary>The mask of every layer.</summary>
    public const int AllLayers = -1;

    private readonly List<string> _names = new() { "Default" };
    private readonly Dictionary<string, int> _indexByName = new(StringComparer.Ordinal) { ["Default"] = 0 };

    /// <summary>The layers' names; a layer's index is its place here.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the list: the first name gets index 0, the next 1, and so on.</summary>
    public void Define(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var list = new List<string>(names);
        if (list.Count is 0 or > MaxLayers) throw new ArgumentException($"Between 1 and {MaxLayers} physics layers are needed.", nameof(names));
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++)
        {
            if (string.IsNullOrEmpty(list[i])) throw new ArgumentException("A physics layer needs a name.", nameof(names));
            if (!map.TryAdd(list[i], i)) throw new ArgumentException($"Physics layer \"{list[i]}\" is listed twice.", nameof(names));
        }
        _names.Clear();
        _names.AddRange(list);
        _indexByName.Clear();
        foreach (var (k, v) in map) _indexByName[k] = v;
    }

    /// <summary>Index of a layer, or -1 when there is none of that name.</summary>
    public int IndexOf(string name) => name is not null && _indexByName.TryGetValue(name, out var i) ? i : -1;

    /// <summary>The name of a layer index, or "" when it has none.</summary>
    public string NameOf(int index) => (uint)index < (uint)_names.Count ? _names[index] : "";

    /// <summary>The mask of one layer; throws naming the layer when it is not defined.</summary>
    public int GetMask(string name)
    {
        var i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"No physics layer named \"{name}\".", nameof(name));
        return 1 << i;
    }

    /// <summary>The mask of several layers.</summary>
    public int GetMask(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var mask = 0;
        foreach (var n in names) mask |= GetMask(n);
        return mask;
    }
}
