using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ui;

namespace Spotless.Game.Keys;

/// <summary>
/// Shows the key or the controller's button of a command, following the device last used: a controller's button
/// once a controller was used, else the key. Its image and text are its own children, made by <see cref="Build"/>.
/// </summary>
public sealed class ButtonPicture : SceneScript
{
    public Command Command;
    public UiImage? Art;
    public UiText? Label;

    /// <summary>Scales the picture: 1 draws it <see cref="ButtonPictures.Height"/> high.</summary>
    public float Scale = 1;

    private bool? _pad;
    private Command _shown;

    /// <summary>Shows the controller's buttons now (rather than the keys).</summary>
    public bool ShowsPad => _pad == true;

    /// <summary>The width of the picture shown, in its parent's units.</summary>
    public float Width { get; private set; }

    protected override void OnStarted() => Apply();

    protected override void OnUpdate() => Apply();

    /// <summary>Brings the picture up to date now (the device or the command changed).</summary>
    public void Apply()
    {
        var pad = Engine.Input.LastDevice == InputDevice.Gamepad;
        if (_pad == pad && _shown == Command) return;
        _pad = pad;
        _shown = Command;
        var art = ButtonPictures.For(Command, pad);
        Width = art.Width * Scale;
        if (Art is not null)
        {
            Art.Sprite = Engine.Sprites.Load(art.Sprite);
            Art.Rect.SizeDelta = new Vector2(art.Width, ButtonPictures.Height) * Scale;
        }
        if (Label is not null)
        {
            Label.Text = art.Label ?? "";
            Label.Owner.SetActive(art.Label is not null);
            // A longer name a little smaller, but not below 12 pixels on the handheld screen where the help draws keys small.
            Label.FontSize = (art.Label is { Length: > 3 } ? 30 : 32) * Scale;
            if (Label.Owner.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(art.Width - 12, ButtonPictures.Height - 8) * Scale;
        }
    }

    /// <summary>A picture of the command's key or button under <paramref name="parent"/>, centred at <paramref name="position"/>.</summary>
    public static ButtonPicture Build(SceneObject parent, string name, Command command, Vector2 anchor, Vector2 position, float scale = 1)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var art = UiKit.Image(parent, name, null, anchor, position, new Vector2(ButtonPictures.Height, ButtonPictures.Height) * scale);
        // The key's name sits on its top, a little above the middle of its front.
        var label = UiKit.Text(art.Owner, "Label", "", 32 * scale, UiAnchor.Center, new Vector2(0, 3 * scale),
            new Vector2(ButtonPictures.Height, ButtonPictures.Height) * scale, UiKit.Ink);
        var picture = art.Owner.AddComponent(new ButtonPicture { Command = command, Art = art, Label = label, Scale = scale });
        picture.Apply();
        return picture;
    }
}
