using Spotless.Engine.Rendering;
using Spotless.Game.Home;
using Spotless.Game.Tests.Support;
using Spotless.Game.Tests.Ui;

namespace Spotless.Game.Tests.Home;

/// <summary>
/// The home screen's emblem, name and play button at every window shape: on the wall, either above the furniture or in
/// the calm middle its art keeps for them, and clear of the counters at the top. In a 4:3 window they stood full size
/// over a furniture drawn smaller, the name over the lamp and the play button over the sofa.
/// </summary>
public sealed class HomeLayoutTests : GameRunTestBase
{
    /// <summary>The furniture art's calm middle, in its pixels (left, top, right, bottom), from its top down to its floor: nothing of it is drawn there.</summary>
    private static readonly (float Left, float Top, float Right, float Bottom) CalmMiddle = (640, 0, 1280, 900);

    private const float Slack = 1.5f;

    public static TheoryData<int, int> Shapes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in WindowShapeTests.Shapes) data.Add(w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheNameAndThePlayButtonStandClearOfTheFurnitureAndTheCounters(int width, int height)
    {
        Engine.Screen.Resize(width, height);
        Boot(new GameSettings { Mute = true });
        RunTo("Home");
        var seen = new ScreenInspection(Host).Add(Find("Canvas/Content"));
        var furniture = seen.OnScreen(Find("Canvas/Background/Picture"));
        var scale = furniture.Width / HomeLayout.PictureSize.X;
        var calm = new ScreenRect(furniture.X + CalmMiddle.Left * scale, furniture.Y + CalmMiddle.Top * scale,
            (CalmMiddle.Right - CalmMiddle.Left) * scale, (CalmMiddle.Bottom - CalmMiddle.Top) * scale);
        var counters = new[] { seen.OnScreen(Find("Canvas/Content/StarTotal")), seen.OnScreen(Find("Canvas/Content/CoinTotal")) };

        var column = new (string Name, ScreenRect Rect)[]
        {
            ("the emblem", seen.OnScreen(Find("Canvas/Content/Emblem"))),
            ("the name", seen.Labels.Single(l => l.Name == "Content/Title").Ink),
            ("the play button", seen.OnScreen(Find("Canvas/Content/ButtonPlay"))),
        };
        var faults = new List<string>();
        foreach (var (name, r) in column)
        {
            var aboveTheFurniture = r.Bottom <= furniture.Y + Slack;
            var inTheCalmMiddle = r.X >= calm.X - Slack && r.Right <= calm.Right + Slack && r.Y >= calm.Y - Slack && r.Bottom <= calm.Bottom + Slack;
            if (!aboveTheFurniture && !inTheCalmMiddle) faults.Add($"{name} at {r} stands over the furniture at {furniture} (its calm middle {calm})");
            foreach (var counter in counters)
                if (r.Intersect(counter) is { Width: > Slack, Height: > Slack }) faults.Add($"{name} at {r} runs over the counter at {counter}");
        }
        Assert.True(faults.Count == 0, $"at {width} x {height}:\n" + string.Join("\n", faults));
    }
}
