/*
 * Checks how long an AudioSource counts as playing, using a clip of 0.1 s on the fixture's silent
 * device. A test calls Play, advances the host by a little less or more than the clip's length and
 * reads IsPlaying, which shows that the source keeps time without any sound being heard. The last
 * test swaps in a device that throws, to show that playback time does not depend on the device
 * working.
 */
using Spotless.Engine.Audio;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Tests.Hosting;

namespace Spotless.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly SystemsFixture _f = new();
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _source = new SceneObject("toolClick", _f.Engine).AddComponent<AudioSource>();
        _source.Clip = new AudioClip("ToolClick", new short[4410], 44100, 1); // 0.1 s
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The cast holds only while the engine keeps its default device, so a test that replaces the
    /// device must not use this.
    /// </summary>
    private SilentAudioDevice Device => (SilentAudioDevice)_f.Engine.AudioDevice;

    [Fact]
    public void PlaysForTheClipsLengthOnASilentDevice()
    {
        Assert.False(_f.Engine.AudioDevice.IsAvailable);
        _source.Play();
        Assert.True(_source.IsPlaying);
        _f.Host.AdvanceSeconds(0.05);
        Assert.True(_source.IsPlaying);
        // 0.05 + 0.06 = 0.11 s, just past the clip's 0.1 s.
        _f.Host.AdvanceSeconds(0.06);
        Assert.False(_source.IsPlaying);
        Assert.Equal(["ToolClick"], Device.Started);
    }

    [Fact]
    public void PlayingAgainRestartsAndStopEndsAtOnce()
    {
        _source.Play();
        _f.Host.AdvanceSeconds(0.08);
        _source.Play();
        // 0.16 s have passed since the first Play but only 0.08 s since the second, so the source
        // is still playing only if Play restarted its time.
        _f.Host.AdvanceSeconds(0.08);
        Assert.True(_source.IsPlaying);
        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Equal(2, Device.Started.Count);
    }

    [Fact]
    public void LoopingAndMutedSourcesKeepPlaying()
    {
        _source.Loop = true;
        _source.Mute = true;
        _source.Play();
        _f.Host.AdvanceSeconds(1);
        Assert.True(_source.IsPlaying);
        // After ten passes the playback time must have wrapped into the clip's 0.1 s rather than
        // reached 1.
        Assert.InRange(_source.PlaybackTime, 0, 0.1f);
    }

    [Fact]
    public void GameTimeStandingStillDoesNotHoldTheSoundBack()
    {
        // The source has to run on unscaled time: with game time frozen, a 0.1 s clip still ends
        // within 0.2 s.
        _f.Engine.Clock.TimeScale = 0;
        _source.Play();
        _f.Host.AdvanceSeconds(0.2);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void DeactivatingTheObjectStopsIt()
    {
        _source.Loop = true;
        _source.Play();
        _source.Owner.SetActive(false);
        Assert.False(_source.IsPlaying);
        _source.Play(); // an inactive source does not start
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void AFailingDeviceIsLoggedAndTheSourceStillKeepsTime()
    {
        var capture = new LogCapture();
        _f.Engine.Log.AddSink(capture);
        // The device must be replaced before Play so that the failing call is the one that starts
        // the sound.
        _f.Engine.AudioDevice = new BrokenDevice();

        _source.Play();
        Assert.True(_source.IsPlaying);
        _f.Host.AdvanceSeconds(0.2);
        Assert.False(_source.IsPlaying);
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("ToolClick", StringComparison.Ordinal));
    }

    /// <summary>
    /// It reports itself as available and then throws from each call, like a device that is lost
    /// while in use.
    /// </summary>
    private sealed class BrokenDevice : IAudioDevice
    {
        public bool IsAvailable => true;

        public int Play(AudioClip clip, float volume, bool loop) => throw new InvalidOperationException("device lost");

        public void Stop(int voice) => throw new InvalidOperationException("device lost");

        public void SetVolume(int voice, float volume) => throw new InvalidOperationException("device lost");

        public void Update() => throw new InvalidOperationException("device lost");
    }
}
