namespace Spotless.Engine.Scenes;

/// <summary>A part attached to a scene object: a built-in component (a sprite renderer, a collider…) or a game script.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component takes part: a disabled script gets no updates, a disabled renderer draws nothing.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    private bool _enabled = true;

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner is { ActiveInHierarchy: true };

    internal void Attach(SceneObject owner) => _owner = owner;

    internal bool IsAttached => _owner is not null;

    /// <summary>Called once, when the component is added to its object.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the component is removed by destruction.</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Called after <see cref="Enabled"/> changes.</summary>
    protected virtual void OnEnabledChanged() { }

    /// <summary>Called after the object's active-in-hierarchy state changes.</summary>
    protected internal virtual void OnActivationChanged() { }

    /// <summary>Called when the object's world transform has changed.</summary>
    protected internal virtual void OnTransformChanged() { }

    /// <summary>Shortcut for the owner's first component of a type.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
