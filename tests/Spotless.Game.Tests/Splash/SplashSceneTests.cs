/*
 * Runs the game from its first scene to the splash or the home screen and checks the stored count
 * of starts, the progress bar and the rating prompt. The count is put in the store before the run,
 * because the splash reads and raises it.
 */
using Spotless.Engine.Ui;
using Spotless.Game.Splash;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Splash;

public sealed class SplashSceneTests : GameRunTestBase
{
    [Fact]
    public void TheFirstSceneGoesOnToTheSplashWhichCountsTheRunAndFillsItsBarForASecond()
    {
        RunTo("Splash");
        var splashStart = Engine.Clock.UnscaledTime;
        Assert.Equal(1, Engine.Store.GetInt(SplashScene.StartedKey, -1));
        var bar = Find("ProgressBar").GetComponent<UiImage>()!;
        var splash = Engine.FindScript<SplashScene>()!;
        var fills = new List<float>();
        while (Engine.Scenes.ActiveSceneName == "Splash")
        {
            // Notes a fill only when it differs from the last, so the list counts the bar's steps,
            // not the frames.
            if (fills.Count == 0 || fills[^1] != bar.FillAmount) fills.Add(bar.FillAmount);
            // Also ends the loop, by failing, if the splash never goes on.
            Assert.True(Engine.Clock.UnscaledTime - splashStart < 1.2);
            Host.Step();
        }
        Assert.Equal("Home", Engine.Scenes.ActiveSceneName);
        Assert.Equal(20, fills.Count(f => f > 0));
        Assert.True(splash.Progress >= 1);
        Assert.InRange(Engine.Clock.UnscaledTime - splashStart, 0.99, 1.1);
    }

    /// <summary>
    /// One more than int.MaxValue would wrap to a negative number, so the count stays there; -7 is
    /// taken as 0 and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-7, 1)]
    public void TheStartCountNeitherWrapsRoundNorStaysNegative(int stored, int expected)
    {
        Engine.Store.SetInt(SplashScene.StartedKey, stored);
        RunTo("Splash");
        Assert.Equal(expected, Engine.Store.GetInt(SplashScene.StartedKey, -1));
    }

    [Fact]
    public void TheFifthStoredStartMakesThisTheSixthAndTheHomeScreenAsksForARating()
    {
        Engine.Store.SetInt(SplashScene.StartedKey, 5);
        RunTo("Home");
        Assert.True(Find("PopUps/PopUpRate").ActiveSelf);
        // The count is back at 0 after the prompt; the default of -1 would show a missing key.
        Assert.Equal(0, Engine.Store.GetInt(SplashScene.StartedKey, -1));
    }
}
