using Spotless.Game.Content;
using Spotless.Tools.Assets;
using Spotless.Tools.Review;
using Xunit.Abstractions;

namespace Spotless.Tools.Tests.Review;

// Every tap changes what the player sees: the room with the thing as it starts and as the tap leaves it differ plainly.
public sealed class TapChangeTests(ITestOutputHelper output)
{
    /// <summary>Square reference pixels of change that a player sees at a glance: a patch of some 45 × 45.</summary>
    private const int Plain = 2000;

    /// <summary>The share of a small thing that changing is seen.</summary>
    private const float PlainShare = 0.12f;

    public static TheoryData<int, string> Taps()
    {
        var cases = new TheoryData<int, string>();
        for (var room = 1; room <= 8; room++)
            foreach (var (key, data) in ItemsData.Filled(room))
                if (data.ACTION is ItemActionType.rotate or ItemActionType.changeSprite or ItemActionType.eraseSprite) cases.Add(room, key);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapChangesWhatThePlayerSees(int room, string key)
    {
        using var review = new RoomReview(RoomContent.Load(room, RoomContent.GameSprites(Path.Combine(AppContext.BaseDirectory, "assets"))));

        var (changed, area) = review.TapChange(key);

        output.WriteLine($"room {room} {key}: {changed} px² of {area:0}");
        Assert.True(changed >= MathF.Min(Plain, PlainShare * area), $"room {room}'s {key}: a tap changes only {changed} px² of the {area:0} it covers");
    }
}
