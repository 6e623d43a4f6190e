namespace Spotless.Engine.Animation;

/// <summary>How a track moves from a key to the next one.</summary>
public enum KeyInterpolation
{
    /// <summary>In a straight line.</summary>
    Linear,

    /// <summary>It holds the key's value until the next key.</summary>
    Constant,
}
