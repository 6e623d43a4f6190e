/*
 * Opens the audio device on a machine without a sound card and takes the silent one through play,
 * volume, stop and update.
 */
using Spotless.Engine.Audio;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Raylib.Audio;

namespace Spotless.Engine.Raylib.Tests.Audio;

[Collection(RaylibGlobalState.Name)]
public sealed class RaylibAudioDeviceTests
{
    [SkippableFact]
    public void WithoutASoundCardTheGamePlaysSilentlyAndSaysSoOnce()
    {
        var capture = new LogCapture();
        var log = new GameLog();
        log.AddSink(capture);

        var device = RaylibAudioDevice.Open(log);
        // With a sound card the silent device never appears, so the real one is closed and the
        // test skipped.
        if (device is RaylibAudioDevice real)
        {
            real.Dispose();
            throw new SkipException("This machine has a sound card.");
        }

        var silent = Assert.IsType<SilentAudioDevice>(device);
        Assert.False(silent.IsAvailable);
        var clip = new AudioClip("click", new short[441], 44100, 1);
        var voice = silent.Play(clip, 1f, loop: false);
        silent.SetVolume(voice, 0.5f);
        silent.Stop(voice);
        silent.Update();
        Assert.Equal(["click"], silent.Started);
        // Counted after all the calls, so a warning repeated by any of them would fail here.
        Assert.Single(capture.Lines);
        Assert.Equal(LogLevel.Warning, capture.Lines[0].Level);
        Assert.Contains("silently", capture.Lines[0].Message, StringComparison.Ordinal);
    }
}
