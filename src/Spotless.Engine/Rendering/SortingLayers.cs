namespace Spotless.Engine.Rendering;

/// <summary>
/// The named sorting layers, bottom to top. Drawn components name their layer; the draw list and the
/// input walk order by its index here. The game replaces the engine's short default list with its own.
/// </summary>
public sealed class SortingLayers
{
    /// <summary>The layers an engine starts with.</summary>
    public static readonly IReadOnlyList<string> DefaultNames = ["Background", "Default", "UI", "Overlay"];

    private readonly List<string> _names = new();
    private readonly Dictionary<string, int> _indexByName = new(StringComparer.Ordinal);

    /// <summary>The engine's default layers, <see cref="DefaultNames"/>.</summary>
    public SortingLayers() => Define(DefaultNames);

    /// <summary>The layer names, bottom to top.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Bumped by every <see cref="Define"/>, so that drawn components re-resolve their layer.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the list. Names must be unique and not empty.</summary>
    public void Define(IEnumerable<string> bottomToTop)
    {
        ArgumentNullException.ThrowIfNull(bottomToTop);
        var names = new List<string>(bottomToTop);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var n in names)
        {
            if (string.IsNullOrEmpty(n)) throw new ArgumentException("A sorting layer needs a name.", nameof(bottomToTop));
            if (!seen.Add(n)) throw new ArgumentException($"Sorting layer \"{n}\" is listed twice.", nameof(bottomToTop));
        }
        if (names.Count == 0) throw new ArgumentException("At least one sorting layer is needed.", nameof(bottomToTop));
        _names.Clear();
        _names.AddRange(names);
        _indexByName.Clear();
        for (var i = 0; i < _names.Count; i++) _indexByName[_names[i]] = i;
        Version++;
    }

    /// <summary>Index of a layer from the bottom, or -1 when there is none of that name.</summary>
    public int IndexOf(string name) => name is not null && _indexByName.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Whether a layer of that name is defined.</summary>
    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>Where an unknown layer name sorts: with "Default" when it exists, else at the bottom.</summary>
    internal int FallbackIndex => Math.Max(0, IndexOf("Default"));
}
