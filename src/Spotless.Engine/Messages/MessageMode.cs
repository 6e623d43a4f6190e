namespace Spotless.Engine.Messages;

/// <summary>Whether a named message must find a script that handles it.</summary>
public enum MessageMode
{
    /// <summary>A missing receiver is an error that names the operation and the object.</summary>
    ReceiverRequired,

    /// <summary>A missing receiver is ignored.</summary>
    ReceiverOptional,
}
