using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Ui;

/// <summary>Shows on its own image whatever sprite another image shows: a second look of one switch.</summary>
public sealed class MirroredSprite : SceneScript
{
    public UiImage? Source;

    private UiImage? _own;

    protected override void OnCreated() => _own = Owner.GetComponent<UiImage>();

    protected override void OnLateUpdate()
    {
        if (_own is not null && Source is not null && !Source.IsDestroyed) _own.Sprite = Source.Sprite;
    }
}
