using Spotless.Engine.Scenes;

namespace Spotless.Game.Items;

/// <summary>The glow image that marks the item the player is working on.</summary>
public sealed partial class Glow : SceneScript
{
    /// <summary>The item to mark; none when no item is marked.</summary>
    public SceneObject? ActiveItem;
}
