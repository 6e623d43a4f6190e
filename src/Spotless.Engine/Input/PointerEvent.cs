using System.Numerics;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Input;

/// <summary>What a pointer handler is told: where the pointer is, where it was pressed, and what it hit.</summary>
public readonly record struct PointerEvent
{
    /// <summary>The pointer in screen pixels (origin top left, y down).</summary>
    public Vector2 Position { get; init; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>The pointer in the world, on the camera's plane.</summary>
    public Vector3 WorldPosition { get; init; }

    /// <summary>The object the press hit (the handler may sit on one of its ancestors).</summary>
    public SceneObject? PressedObject { get; init; }

    /// <summary>The object under the pointer now.</summary>
    public SceneObject? ObjectUnderPointer { get; init; }

    /// <summary>True once the press has become a drag.</summary>
    public bool IsDragging { get; init; }
}
