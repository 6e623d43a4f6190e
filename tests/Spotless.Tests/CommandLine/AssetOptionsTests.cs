/*
 * Checks how room ranges are read for the asset check and the room review, and which combinations
 * are refused. A single room becomes a range with equal ends, so "3" gives 3 to 3.
 */
using Spotless.CommandLine;

using static Spotless.Tests.CommandLine.CommandLineRun;

namespace Spotless.Tests.CommandLine;

public sealed class AssetOptionsTests
{
    [Theory]
    [InlineData("1-8", 1, 8)]
    [InlineData("5-8", 5, 8)]
    [InlineData("3", 3, 3)]
    public void TheRoomsToCheckAreOneRoomOrARange(string rooms, int first, int last)
    {
        var (code, _, launched) = Run("--check-assets", "--rooms", rooms);

        Assert.Equal(0, code);
        Assert.True(launched!.CheckAssets);
        Assert.Equal(new RoomRange(first, last), launched.Rooms);
    }

    /// <summary>
    /// The word "all" stands for rooms 1 to 8 here, while --rooms refuses it, as the cases further
    /// down show.
    /// </summary>
    [Theory]
    [InlineData("all", 1, 8)]
    [InlineData("6", 6, 6)]
    public void AReviewNamesItsRoomsAndItsFolder(string room, int first, int last)
    {
        var (code, _, launched) = Run("--review-room", room, "--out", "review");

        Assert.Equal(0, code);
        Assert.Equal((new RoomRange(first, last), "review"), (launched!.ReviewRooms, launched.OutDirectory));
        Assert.False(launched.CheckAssets);
    }

    /// <summary>
    /// The first value is the option that the single error line must name. A missing folder and a
    /// blank one are both reported against --out.
    /// </summary>
    [Theory]
    [InlineData("--rooms", "--check-assets", "--rooms", "0-8")]
    [InlineData("--rooms", "--check-assets", "--rooms", "6-5")]
    [InlineData("--rooms", "--check-assets", "--rooms", "all")]
    [InlineData("--review-room", "--review-room", "9", "--out", "review")]
    [InlineData("--out", "--review-room", "2")]
    [InlineData("--out", "--review-room", "2", "--out", " ")]
    public void BadRoomsOrAReviewWithoutAFolderAreRefused(string named, params string[] args)
    {
        var (code, error, launched) = Run(args);

        Assert.Equal(2, code);
        Assert.Null(launched);
        Assert.Contains(named, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }
}
