/*
 * Covers the general command line from text to settings: which lines are refused and how, what the
 * accepted ones put into LaunchOptions, and how SettingsMapping spreads those options over the
 * engine, the game and the window. The parsing tests call Run, which also returns standard output,
 * because a refusal must leave it empty while help must fill it. The mapping test skips parsing
 * and starts from options built by hand.
 */
using Spotless.CommandLine;
using Spotless.Engine.Storage;

namespace Spotless.Tests.CommandLine;

public sealed class SpotlessCommandLineTests
{
    private static (int Code, string Output, string Error, LaunchOptions? Launched) Run(params string[] args) =>
        CommandLineRun.RunWithOutput(args);

    /// <summary>
    /// The first string is what the error must name, the rest is the command line. Among the cases
    /// are values missing at the end of the line, a blank folder, and NaN, which parses as a double
    /// and so has to be turned down by a check of its own. The last two need a combination:
    /// --screenshot is refused together with --headless, and the two desktop entry options exclude
    /// each other.
    /// </summary>
    [Theory]
    [InlineData("--width", "--width", "wide")]
    [InlineData("--width", "--width", "10")]
    [InlineData("--height", "--height", "-720")]
    [InlineData("--height", "--height")]
    [InlineData("--seed", "--seed", "1.5")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--frames", "--frames", "ten")]
    [InlineData("--seconds", "--seconds", "-2")]
    [InlineData("--seconds", "--seconds", "NaN")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--data-dir", "--data-dir", " ")]
    [InlineData("--language", "--language", "xx")]
    [InlineData("--language", "--language=../en")]
    [InlineData("--screenshot", "--headless", "--screenshot", "frame.png")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("room3", "room3")]
    [InlineData("--uninstall-desktop-entry", "--install-desktop-entry", "--uninstall-desktop-entry")]
    public void ABadCommandLineIsRefusedWithOneLineNamingTheProblem(string named, params string[] args)
    {
        var (code, output, error, launched) = Run(args);

        Assert.Equal(2, code);
        Assert.Null(launched);
        Assert.Empty(output);
        // Single fails on no line as well as on two, so the whole message has to fit on one.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Both spellings are used, a value after a space and one after an equals sign, and -7 must
        // be taken as the seed's value although it starts with a dash.
        var (code, _, error, launched) = Run(
            "--width", "1024", "--height=600", "--fullscreen", "--data-dir", "saves", "--mute", "--relaxed", "--seed", "-7",
            "--fps", "--frames", "10", "--seconds", "2.5", "--screenshot", "frame.png");

        Assert.Equal(0, code);
        Assert.Empty(error);
        // The options are compared as a whole, so a property changed without being asked for fails
        // too. WindowGiven has no option of its own: it follows from the size and fullscreen
        // options.
        Assert.Equal(new LaunchOptions
        {
            Width = 1024,
            Height = 600,
            Fullscreen = true,
            WindowGiven = true,
            DataDirectory = "saves",
            Mute = true,
            Relaxed = true,
            Seed = -7,
            ShowFps = true,
            Frames = 10,
            Seconds = 2.5,
            ScreenshotPath = "frame.png",
        }, launched);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(false, "--mute", "--seed", "3")]
    [InlineData(true, "--width", "900")]
    [InlineData(true, "--height=500")]
    [InlineData(true, "--fullscreen")]
    public void OnlyTheWindowsOwnOptionsSayTheWindowWasGiven(bool given, params string[] args)
    {
        var (_, _, _, launched) = Run(args);

        Assert.Equal(given, launched!.WindowGiven);
    }

    [Fact]
    public void WithoutOptionsTheGameStartsInAnOrdinaryWindow()
    {
        var (code, _, _, launched) = Run();

        Assert.Equal(0, code);
        Assert.Equal(new LaunchOptions(), launched);
        // The defaults are also pinned as numbers, since the comparison above would follow any
        // change made to them in LaunchOptions.
        Assert.Equal((1280, 720, false), (launched!.Width, launched.Height, launched.Headless));
    }

    [Fact]
    public void OptionsMapOntoTheEngineTheGameAndTheWindow()
    {
        var options = new LaunchOptions
        {
            Width = 800, Height = 450, Fullscreen = true, Mute = true, Relaxed = true, Seed = 42, ShowFps = true, Frames = 5, Seconds = 1.5,
            ScreenshotPath = "shot.png", DataDirectory = "here",
        };

        var engine = SettingsMapping.ToEngineOptions(options, DataFolder.Resolve(options.DataDirectory));
        var game = SettingsMapping.ToGameSettings(options);
        var window = SettingsMapping.ToHostOptions(options);

        // The relative folder "here" must reach the engine as a full path, resolved against the
        // current directory.
        Assert.Equal((Path.GetFullPath("here"), 42, 800, 450, true), (engine.DataDirectory, engine.Seed, engine.ScreenWidth, engine.ScreenHeight, engine.LogToConsole));
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), engine.AssetsDirectory);
        Assert.Equal((true, true, true), (game.Mute, game.ShowFps, game.Relaxed));
        Assert.Equal((800, 450, true, 5, 1.5), (window.Width, window.Height, window.Fullscreen, window.MaxFrames, window.MaxSeconds));
        Assert.Equal(Path.GetFullPath("shot.png"), window.ScreenshotPath);
    }

    [Fact]
    public void HelpListsEveryOptionAndStartsNothing()
    {
        var (code, output, _, launched) = Run("--help");

        Assert.Equal(0, code);
        Assert.Null(launched);
        // This list is kept by hand: a new option is checked in the help only once it is added
        // here.
        foreach (var option in new[] { "--width", "--height", "--fullscreen", "--data-dir", "--mute", "--seed", "--fps", "--headless", "--frames", "--seconds", "--screenshot" })
            Assert.Contains(option, output, StringComparison.Ordinal);
        Assert.Contains("3 stars with at least half of its time left", output, StringComparison.Ordinal);
    }
}
