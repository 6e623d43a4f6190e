/*
 * Boots the first scene and checks the sound manager's sources, switches and playback rules. Boot
 * configures the game, loads the scene, assigns the clips at once and steps one frame before
 * handing out the manager. Sources gathers the manager's audio sources so that muting can be
 * checked on all of them together. Time moves only when a test steps or advances the host, which
 * makes playback positions and frame counts exact enough to assert.
 */
using Spotless.Engine.Audio;
using Spotless.Game.Audio;
using Spotless.Game.Boot;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Audio;

public sealed class SoundManagerTests : GameTestBase
{
    /// <summary>
    /// Stored switches must be set before this call, since the manager is already running with them
    /// when it returns.
    /// </summary>
    private SoundManager Boot(bool mute = false)
    {
        GameBootstrap.Configure(Engine, new GameSettings { Mute = mute });
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        Engine.Scripts.All.OfType<SoundClipLoader>().Single().AssignAllNow();
        Host.Step();
        return SoundManager.Instance!;
    }

    private static AudioSource[] Sources(SoundManager m) =>
        [m.buttonClick!, m.menuMusic!, m.gameplayMusic!, m.toolClick!, m.taskCompleted!, m.error!, m.timeCountdown!, m.levelCleared!, m.levelFailed!, m.popup!,
            m.pickUp!, m.putDownCloth!, m.putDownWood!, m.putDownGlass!, m.putDownMetal!, m.putDownPaper!, m.putDownPlastic!, m.scrub!, m.bin!];

    [Fact]
    public void OnFirstLaunchTheSwitchIsStoredOnAndTheMusicLoopsForTheWholeRun()
    {
        var m = Boot();
        Assert.Equal(1, Engine.Store.GetInt(SoundManager.SoundOnKey, -1));
        Assert.Equal(1, Engine.Run().Sound.soundOn);
        var sources = Sources(m);
        // Ties the list in Sources to the scene: a source added under the manager but not to the
        // list fails here.
        Assert.Equal(sources.Length, m.Owner.ChildCount);
        Assert.All(sources, s =>
        {
            Assert.Same(m.Owner, s.Owner.Parent);
            Assert.NotNull(s.Clip);
            Assert.False(s.Mute);
        });
        // Catches two fields that point at the same source, which the checks above would let
        // through.
        Assert.Equal(19, sources.Distinct().Count());
        Assert.True(m.gameplayMusic!.IsPlaying);
        // One and a half clip lengths: music that did not loop would have ended by then.
        Host.AdvanceSeconds(m.gameplayMusic.Clip!.Length * 1.5);
        Assert.True(m.gameplayMusic.IsPlaying);
        Assert.True(((Spotless.Engine.Platform.HeadlessPlatform)Engine.Platform).ScreenKeptAwake);
    }

    [Fact]
    public void ALaunchWithSoundOffMutesEverythingAndPlaysNoEffects()
    {
        Engine.Store.SetInt(SoundManager.SoundOnKey, 0);
        var m = Boot();
        Assert.Equal(0, Engine.Run().Sound.soundOn);
        Assert.All(Sources(m), s => Assert.True(s.Mute));
        m.Play_ButtonClick();
        Assert.False(m.buttonClick!.IsPlaying);
        // Sound off mutes the music but does not stop it, whereas the click above is not even
        // started.
        Assert.True(m.gameplayMusic!.IsPlaying);
    }

    [Fact]
    public void TheMuteOptionMutesEverySourceWhateverTheSwitchSays()
    {
        var m = Boot(mute: true);
        // The option leaves the stored switch on; only the sources are muted.
        Assert.Equal(1, Engine.Run().Sound.soundOn);
        Assert.All(Sources(m), s => Assert.True(s.Mute));
    }

    [Fact]
    public void TheSwitchIsStoredAndAppliedToEverySource()
    {
        var m = Boot();
        m.SetSound(false);
        Assert.Equal((0, 0), (Engine.Run().Sound.soundOn, Engine.Store.GetInt(SoundManager.SoundOnKey, -1)));
        Assert.All(Sources(m), s => Assert.True(s.Mute));
        m.SetSound(true);
        Assert.Equal((1, 1), (Engine.Run().Sound.soundOn, Engine.Store.GetInt(SoundManager.SoundOnKey, -1)));
        Assert.All(Sources(m), s => Assert.False(s.Mute));
    }

    [Fact]
    public void TheToolClickDoesNotRestartWhileTheButtonClickDoes()
    {
        var m = Boot();
        m.Play_ToolClick();
        Host.AdvanceSeconds(0.05);
        var played = m.toolClick!.PlaybackTime;
        m.Play_ToolClick();
        // No time passes between the two calls, so a restart would show as position 0 instead of
        // the earlier one.
        Assert.Equal(played, m.toolClick.PlaybackTime);

        m.Play_ButtonClick();
        Host.AdvanceSeconds(0.05);
        m.Play_ButtonClick();
        Assert.Equal(0f, m.buttonClick!.PlaybackTime);
        Assert.True(m.buttonClick.IsPlaying);
    }

    [Fact]
    public void ThePopUpSoundWaitsItsDelayAndTheCountdownStopsEvenWithSoundOff()
    {
        var m = Boot();
        m.Play_PopUp(0.4f);
        // 0.35 s is short of the 0.4 s delay; the further 0.1 s makes 0.45 s and passes it.
        Host.AdvanceSeconds(0.35);
        Assert.False(m.popup!.IsPlaying);
        Host.AdvanceSeconds(0.1);
        Assert.True(m.popup.IsPlaying);

        m.Play_TimeCountdown();
        Assert.True(m.timeCountdown!.IsPlaying);
        // Sets the field directly instead of calling SetSound, so the countdown is still playing
        // when its stop is tested.
        Engine.Run().Sound.soundOn = 0;
        m.Stop_TimeCountdown();
        Assert.False(m.timeCountdown.IsPlaying);
    }

    [Fact]
    public void FadingOutStopsTheMusicAndRestoresItsVolume()
    {
        var m = Boot();
        var music = m.gameplayMusic!;
        music.Volume = 0.8f;
        m.Stop_GameplayMusic();
        var frames = 0;
        // The limit of 1000 frames keeps a fade that never ends from hanging the test.
        while (music.IsPlaying && frames < 1000)
        {
            // Holds before the first step too, so the call itself must already lower the volume.
            Assert.True(music.Volume < 0.8f);
            Host.Step();
            frames++;
        }
        Assert.False(music.IsPlaying);
        Assert.Equal(0.8f, music.Volume);
        Assert.InRange(frames, 155, 165);
    }
}
