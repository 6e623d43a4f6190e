using Spotless.Engine.Scenes;

namespace Spotless.Game.Ui;

/// <summary>Finding a part of a built object by its name alone, where its path differs from one object to the next.</summary>
public static class Descendants
{
    /// <summary>The first object of that name below <paramref name="root"/>, depth first, or null.</summary>
    public static SceneObject? Named(SceneObject root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == name) return child;
            if (Named(child, name) is { } found) return found;
        }
        return null;
    }
}
