namespace Spotless.Tools.Monkey;

/// <summary>One input event of the monkey: what it is, in words for a fault report, and its frames.</summary>
internal sealed record Gesture(string Description, IEnumerable<FrameStep> Steps);
