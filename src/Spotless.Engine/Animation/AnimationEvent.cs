using Spotless.Engine.Messages;

namespace Spotless.Engine.Animation;

/// <summary>
/// At a time of its clip, asks the state machine's object (or the descendant at <see cref="ReceiverPath"/>)
/// to run a script operation by name, with at most one argument. It fires once per pass of the clip.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>
    /// An event at <paramref name="time"/> seconds into its clip that runs <paramref name="operation"/>.
    /// </summary>
    public AnimationEvent(float time, string operation, object? argument = null, string? receiverPath = null, MessageMode mode = MessageMode.ReceiverRequired)
    {
        ArgumentException.ThrowIfNullOrEmpty(operation);
        Time = time;
        Operation = operation;
        Argument = argument;
        ReceiverPath = receiverPath;
        Mode = mode;
    }

    /// <summary>Seconds into the clip at which the operation runs.</summary>
    public float Time { get; }

    /// <summary>Name of the script operation to run on the receiver.</summary>
    public string Operation { get; }

    /// <summary>The value handed to the operation, or null for an operation that takes none.</summary>
    public object? Argument { get; }

    /// <summary>A "/" path below the state machine's object; null for the object itself.</summary>
    public string? ReceiverPath { get; }

    /// <summary>Whether a missing receiver is logged as an error.</summary>
    public MessageMode Mode { get; }
}
