using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Messages;

namespace Spotless.Engine.Scenes;

/// <summary>
/// A named object of a scene: a node of the transform hierarchy that carries components.
/// Positions are world units; rotation is in degrees about the viewing axis, counter-clockwise positive.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private readonly EngineContext _engine;
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private bool _worldDirty = true;
    private Matrix3x2 _world;
    private float _worldZ;
    private float _worldRotation;
    private Vector3 _worldScale = Vector3.One;
    private Scene? _scene;

    /// <summary>Creates an object at the root of the active scene of the current engine.</summary>
    public SceneObject(string name) : this(name, EngineContext.Current) { }

    /// <summary>Creates an object at the root of the active scene of the given engine.</summary>
    public SceneObject(string name, EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Name = name;
        _engine = engine;
        Id = engine.NextObjectId();
        _scene = engine.Scenes.ActiveScene;
        _scene.AddRoot(this);
        _activeInHierarchy = true;
    }

    /// <summary>Creates an object as the last child of <paramref name="parent"/>, at local position zero.</summary>
    public SceneObject(string name, SceneObject parent) : this(name, parent?._engine ?? throw new ArgumentNullException(nameof(parent)))
    {
        SetParent(parent, keepWorldPosition: false);
    }

    /// <summary>Creation sequence number, unique within the engine; breaks draw-order ties.</summary>
    public long Id { get; private set; }

    /// <summary>Takes the next creation number, as if made now: an object made ahead and shown later draws as one made then.</summary>
    public void RenewId() => Id = _engine.NextObjectId();

    /// <summary>The object's name, by which paths and lookups find it; not unique.</summary>
    public string Name { get; set; }

    /// <summary>A free label that scripts look objects up by.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer index (see <see cref="Physics.PhysicsLayers"/>).</summary>
    public int Layer { get; set; }

    /// <summary>The engine the object belongs to.</summary>
    public EngineContext Engine => _engine;

    /// <summary>The object it hangs under, or null at the root of its scene.</summary>
    public SceneObject? Parent => _parent;

    /// <summary>How many direct children it has.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Makes room for that many children, so that adding them later (in play) grows nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>The children in order; do not modify.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>Its components in the order added; do not modify.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene the object belongs to (its root's scene).</summary>
    public Scene Scene => Root._scene!;

    /// <summary>The top of its hierarchy: itself when it has no parent.</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o._parent is not null) o = o._parent;
            return o;
        }
    }

    /// <summary>True once the object has been destroyed, at the end of the frame in which <see cref="Destroy"/> was called.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the moment <see cref="Destroy"/> was called on it or an ancestor.</summary>
    public bool IsMarkedForDestruction { get; private set; }

    /// <summary>Whether the object itself is set active, whatever its ancestors are.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    internal RectTransformLink? RectLink { get; set; }

    // ---- transform ------------------------------------------------------------------------

    /// <summary>Position relative to the parent, in the parent's units.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
            RectLink?.LocalPositionSetDirectly();
        }
    }

    /// <summary>Sets the local position on behalf of the layout, without telling the layout back.</summary>
    internal void SetLocalPositionFromLayout(Vector3 value)
    {
        _localPosition = value;
        MarkWorldDirty();
    }

    /// <summary>Rotation in degrees relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Scale relative to the parent; a negative component mirrors.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(_world.M31, _world.M32, _worldZ);
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = _parent.InverseTransformPoint(value);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get
        {
            EnsureWorld();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale, the product of the local scales up the hierarchy.</summary>
    public Vector3 WorldScale
    {
        get
        {
            EnsureWorld();
            return _worldScale;
        }
    }

    /// <summary>The local-to-world matrix of the x/y plane.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            EnsureWorld();
            return _world;
        }
    }

    /// <summary>Turns the object by <paramref name="degrees"/> about the viewing axis.</summary>
    public void Rotate(float degrees) => LocalRotation = _localRotation + degrees;

    /// <summary>Converts a point from this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _world);
        return new Vector3(p, _worldZ + _worldScale.Z * local.Z);
    }

    /// <summary>Converts a world point to this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        if (!Matrix3x2.Invert(_world, out var inverse)) inverse = Matrix3x2.Identity;
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        var sz = _worldScale.Z == 0 ? 1 : _worldScale.Z;
        return new Vector3(p, (world.Z - _worldZ) / sz);
    }

    private void EnsureWorld()
    {
        if (!_worldDirty) return;
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (_parent is null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _parent.EnsureWorld();
            _world = local * _parent._world;
            _worldZ = _parent._worldZ + _parent._worldScale.Z * _localPosition.Z;
            _worldRotation = _parent._worldRotation + _localRotation;
            _worldScale = _parent._worldScale * _localScale;
        }
        _worldDirty = false;
    }

    // A dirty object's descendants are always dirty too, so the walk can stop at one.
    private void MarkWorldDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        for (var i = 0; i < _components.Count; i++) _components[i].OnTransformChanged();
        for (var i = 0; i < _children.Count; i++) _children[i].MarkWorldDirty();
    }

    // ---- hierarchy ------------------------------------------------------------------------

    /// <summary>
    /// Attaches the object under <paramref name="parent"/> (null: the scene root) as its last child.
    /// With <paramref name="keepWorldPosition"/> the world position, rotation and scale stay as they were;
    /// otherwise the local values are kept and the object moves with its new parent.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent) return;
        if (parent is not null)
        {
            if (parent._engine != _engine) throw new InvalidOperationException("Objects of different engines cannot be joined.");
            for (var p = parent; p is not null; p = p._parent)
                if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.");
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = WorldScale;

        if (_parent is not null) _parent._children.Remove(this);
        else _scene?.RemoveRoot(this);

        _parent = parent;
        if (parent is null)
        {
            _scene = _engine.Scenes.ActiveScene;
            _scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            _scene = null;
        }

        if (keepWorldPosition)
        {
            if (parent is null)
            {
                _localPosition = worldPos;
                _localRotation = worldRot;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(worldPos);
                _localRotation = worldRot - parent.Rotation;
                var ps = parent.WorldScale;
                _localScale = new Vector3(Divide(worldScale.X, ps.X), Divide(worldScale.Y, ps.Y), Divide(worldScale.Z, ps.Z));
            }
        }
        _worldDirty = false;
        MarkWorldDirty();
        RectLink?.ParentChanged();
        RefreshActivation();
        _engine.NotifyHierarchyChanged();
    }

    private static float Divide(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Moves the object to a position among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children;
        if (list is null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _engine.NotifyHierarchyChanged();
    }

    /// <summary>Its place among its siblings (or among its scene's roots), which decides draw-order ties.</summary>
    public int SiblingIndex => _parent?._children.IndexOf(this) ?? Scene.RootIndexOf(this);

    /// <summary>The direct child at <paramref name="index"/>.</summary>
    public SceneObject GetChild(int index) => _children[index];

    /// <summary>The first direct child of that name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        for (var i = 0; i < _children.Count; i++)
            if (_children[i].Name == name && !_children[i].IsMarkedForDestruction) return _children[i];
        for (var i = 0; i < _children.Count; i++)
            if (_children[i].Name == name) return _children[i];
        return null;
    }

    /// <summary>Finds a descendant by a "/"-separated path of child names ("AnimationHolder/Body/Text").</summary>
    public SceneObject? Find(string path) => Find(path, 0);

    /// <summary>As <see cref="Find(string)"/>, for the part of <paramref name="path"/> from <paramref name="start"/> on.</summary>
    internal SceneObject? Find(string path, int start)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var part = path.AsSpan(start, end - start);
            if (part.Length > 0)
            {
                SceneObject? next = null;
                foreach (var child in current._children)
                {
                    if (part.SequenceEqual(child.Name) && !child.IsMarkedForDestruction) { next = child; break; }
                }
                if (next is null) return null;
                current = next;
            }
            start = end + 1;
        }
        return current;
    }

    /// <summary>True if <paramref name="other"/> is this object or one of its ancestors.</summary>
    public bool IsChildOf(SceneObject other)
    {
        for (var p = this; p is not null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    // ---- activation -----------------------------------------------------------------------

    /// <summary>Activates or deactivates the object; an inactive object and its descendants take no part in the game.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActivation();
    }

    private void RefreshActivation()
    {
        var now = _activeSelf && (_parent is null || _parent._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (var i = 0; i < _components.Count; i++) _components[i].OnActivationChanged();
        for (var i = 0; i < _children.Count; i++) _children[i].RefreshActivation();
        _engine.NotifyHierarchyChanged();
    }

    // ---- components -----------------------------------------------------------------------

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds the given, not yet attached component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsAttached) throw new InvalidOperationException("The component is already attached.");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        _engine.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of that type (or derived from it), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>Every component of that type on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of that type on this object or a descendant (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in _children)
        {
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of that type on this object or an ancestor, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p is not null; p = p._parent)
        {
            var c = p.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- messages -------------------------------------------------------------------------

    /// <summary>
    /// Asks every script on this object to run the operation of that name, with the argument when the
    /// operation takes one. Returns whether any script ran it; with a required receiver, none is an error.
    /// </summary>
    public bool SendMessage(string operation, object? argument = null, MessageMode mode = MessageMode.ReceiverRequired) =>
        MessageDispatcher.Send(this, operation, argument, argument is not null, mode);

    // ---- life -----------------------------------------------------------------------------

    /// <summary>Marks the object and its descendants for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsMarkedForDestruction) return;
        IsMarkedForDestruction = true;
        _engine.MarkForDestruction(this);
        foreach (var child in _children) child.Destroy();
    }

    /// <summary>Keeps the object (a root) alive when other scenes are loaded.</summary>
    public void KeepAcrossLoads()
    {
        var root = Root;
        if (root._parent is null && root._scene != _engine.Scenes.PersistentScene)
        {
            root._scene?.RemoveRoot(root);
            root._scene = _engine.Scenes.PersistentScene;
            root._scene.AddRoot(root);
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        IsMarkedForDestruction = true;
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].DestroyNow();
        IsDestroyed = true;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            c.OnDetached();
            _engine.ComponentRemoved(c);
        }
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            _scene?.RemoveRoot(this);
        }
        _scene = null;
        _engine.NotifyHierarchyChanged();
    }

    /// <summary>The object's <see cref="Path"/>, for the log.</summary>
    public override string ToString() => Path;

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string Path => _parent is null ? Name : _parent.Path + "/" + Name;
}
