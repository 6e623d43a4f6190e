namespace Spotless.Engine.Scenes;

/// <summary>Lets an object's layout rectangle hear about transform changes made directly on the object.</summary>
internal abstract class RectTransformLink
{
    /// <summary>The object's local position was set by a script; the layout re-derives its anchored position.</summary>
    public abstract void LocalPositionSetDirectly();

    /// <summary>The object was attached to another parent.</summary>
    public abstract void ParentChanged();
}
