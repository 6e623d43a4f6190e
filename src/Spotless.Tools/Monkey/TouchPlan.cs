using System.Numerics;

namespace Spotless.Tools.Monkey;

/// <summary>A touch with a purpose: press here, then let go there (a drag) or where it was pressed (a tap).</summary>
internal readonly record struct TouchPlan(Vector2 Press, Vector2? Release, string What);
