using System.Numerics;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Rendering;

/// <summary>
/// A component drawn through the draw list: a sprite renderer, a particle system or an interface canvas.
/// The list orders them by sorting layer, then <see cref="SortingOrder"/>, then depth (farther first),
/// then creation; input finds the topmost one under the pointer in the reverse order.
/// </summary>
public abstract class DrawnComponent : Component
{
    private string _sortingLayerName = "Default";
    private int _layerIndex;
    private int _resolvedVersion = -1;

    /// <summary>The sorting layer by name; an unknown name sorts with "Default" (and is logged once).</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? "Default";
            _resolvedVersion = -1;
        }
    }

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Index of the sorting layer, bottom first.</summary>
    public int SortingLayerIndex
    {
        get
        {
            var layers = Owner.Engine.SortingLayers;
            if (_resolvedVersion != layers.Version)
            {
                _resolvedVersion = layers.Version;
                _layerIndex = layers.IndexOf(_sortingLayerName);
                if (_layerIndex < 0)
                {
                    _layerIndex = layers.FallbackIndex;
                    Owner.Engine.Log.Warning($"Unknown sorting layer \"{_sortingLayerName}\" on '{Owner.Path}'; drawn with Default");
                }
            }
            return _layerIndex;
        }
    }

    // Filled by the draw list's refresh.
    internal int SortLayer;
    internal float SortDepth;
    internal long Sequence;

    /// <summary>The depth the list sorts by: world z of the object.</summary>
    internal virtual float Depth => Owner.Position.Z;

    internal abstract void Draw(IRenderer renderer, in ScreenView view);

    /// <summary>The object hit at a pointer position, or null.</summary>
    internal abstract SceneObject? HitTest(Vector2 screen, Vector2 world, in ScreenView view);
}
