using Spotless.Engine.Messages;

namespace Spotless.Engine.Animation;

/// <summary>
/// At a time of its clip, asks the state machine's object (or the descendant at <see cref="ReceiverPath"/>)
/// to run a script operation by name, with at most one argument. It fires once per pass of the clip.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string operation, object? argument = null, string? receiverPath = null, MessageMode mode = MessageMode.ReceiverRequired)
    {
        ArgumentException.ThrowIfNullOrEmpty(operation);
        Time = time;
        Operation = operation;
        Argument = argument;
        ReceiverPath = receiverPath;
        Mode = mode;
    }

    public float Time { get; }

    public string Operation { get; }

    public object? Argument { get; }

    /// <summary>A "/" path below the state machine's object; null for the object itself.</summary>
    public string? ReceiverPath { get; }

    /// <summary>Whether a missing receiver is logged as an error.</summary>
    public MessageMode Mode { get; }
}
