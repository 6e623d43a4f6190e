namespace Spotless.Engine.Ui;

/// <summary>How a button shows that it is pressed or disabled on its target image.</summary>
public enum ButtonLook
{
    /// <summary>The image stays as it is.</summary>
    None,

    /// <summary>The image is tinted with the pressed or disabled colour.</summary>
    ColorTint,

    /// <summary>The image shows the pressed or disabled sprite instead of its own.</summary>
    SpriteSwap,
}
