using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Room.Items;

/// <summary>The glow image that marks the item the player is working on.</summary>
public sealed partial class Glow : SceneScript
{
    private UiImage? imgGlow;

    /// <summary>The item to mark; none when no item is marked.</summary>
    public SceneObject? ActiveItem;

    protected override void OnStarted() => imgGlow = GetComponent<UiImage>();

    // After every update and routine of the frame, so that it stands where the item ended up.
    protected override void OnLateUpdate()
    {
        if (imgGlow is null) return;
        if (ActiveItem is null || ActiveItem.IsDestroyed)
        {
            imgGlow.Enabled = false;
            return;
        }
        imgGlow.Enabled = true;
        Owner.Position = ActiveItem.Position;
    }
}
