namespace Spotless.Engine.Animation;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The object's local position (x, y, z).</summary>
    LocalPosition,

    /// <summary>The anchored position (x, y) of the object's rectangle transform.</summary>
    AnchoredPosition,

    /// <summary>The object's local scale (x, y, z).</summary>
    LocalScale,

    /// <summary>The object's local rotation in degrees (x).</summary>
    LocalRotation,

    /// <summary>The colour (r, g, b, a) of the object's sprite renderer, image or text.</summary>
    Color,

    /// <summary>The alpha (x) of the object's sprite renderer, image or text, leaving its colour.</summary>
    Opacity,

    /// <summary>The alpha (x) of the object's canvas group.</summary>
    GroupAlpha,

    /// <summary>Whether the object's sprite renderer, image or text is enabled (x ≥ 0.5).</summary>
    GraphicEnabled,

    /// <summary>Whether the object is active (x ≥ 0.5).</summary>
    Active,
}
