using System.Numerics;

namespace Spotless.Engine.Animation;

/// <summary>
/// A value of a track at a time of its clip. Values are four numbers whatever the property: a position or
/// scale uses x, y, z; a colour r, g, b, a; a rotation, opacity or switch x only.
/// </summary>
public readonly record struct AnimationKeyframe(float Time, Vector4 Value, KeyInterpolation Interpolation = KeyInterpolation.Linear);
