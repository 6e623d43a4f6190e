/*
 * Starts the game twice on one temporary data folder and flips the music toggle in each run,
 * reading the result from the silent device's loops and from the store. OpenSettings brings each
 * run to the same point: home scene, clips assigned, settings open.
 */
using Spotless.Engine.Audio;
using Spotless.Game.Audio;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Audio;

/// <summary>The settings' music toggle as a player meets it, over two runs sharing one data folder.</summary>
public sealed class MusicSwitchTests : GameRunTestBase
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "spotless-music-" + Guid.NewGuid().ToString("N"));

    private SilentAudioDevice Device => (SilentAudioDevice)Engine.AudioDevice;

    private void OpenSettings()
    {
        RunTo("Home");
        Engine.Scripts.All.OfType<SoundClipLoader>().Single().AssignAllNow();
        Host.Step();
        Tap("Canvas/Content/ButtonSettings");
        Settle();
    }

    [Fact]
    public void MusicOffIsSilentAtOnceAndInTheNextRunAndOnBringsItBack()
    {
        Restart(_data);
        OpenSettings();
        Assert.Equal(["GameplayMusic"], Device.LoopsPlaying);

        Tap("ToggleMusic");
        Assert.Empty(Device.LoopsPlaying);
        Assert.False(SoundManager.Instance!.gameplayMusic!.IsPlaying);
        Host.AdvanceSeconds(2);
        Assert.Empty(Device.LoopsPlaying);

        Restart(_data);
        OpenSettings();
        // Started would also list music that began and was stopped again, which LoopsPlaying alone
        // would miss.
        Assert.DoesNotContain("GameplayMusic", Device.Started);
        Assert.Empty(Device.LoopsPlaying);
        Assert.Equal(0, Engine.Run().Sound.musicOn);

        Tap("ToggleMusic");
        Assert.Equal(["GameplayMusic"], Device.LoopsPlaying);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(1, Engine.Store.GetInt(SoundManager.MusicOnKey, -1));
    }

    public override void Dispose()
    {
        // The run is shut down first, and only then is the folder it used deleted.
        base.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
