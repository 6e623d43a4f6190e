/*
 * Tests the settings component on a small canvas instead of the full settings scene. Build makes
 * the two "off" pictures and then the component; tests that need stored switches write them first.
 * Each toggle is then checked in three places that must agree: the run's sound state, its picture
 * and the store.
 */
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Audio;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Audio;

public sealed class SoundSettingsTests : GameTestBase
{
    private SoundSettings _settings = null!;
    private UiImage _soundOff = null!;
    private UiImage _musicOff = null!;

    private void Build()
    {
        var canvas = UiKit.Canvas("Canvas", GameLayers.Ui);
        _soundOff = UiKit.Image(canvas, SoundSettings.SoundPicture, "UI/IconOffSlash", UiAnchor.Center, new(-100, 0), new(72, 72));
        _musicOff = UiKit.Image(canvas, SoundSettings.MusicPicture, "UI/IconOffSlash", UiAnchor.Center, new(100, 0), new(72, 72));
        // Both pictures start hidden, so one that shows after the step was switched on by the
        // component.
        _soundOff.Enabled = false;
        _musicOff.Enabled = false;
        _settings = new SceneObject("Settings").AddComponent<SoundSettings>();
        Host.Step();
    }

    [Theory]
    [InlineData(null, null, 1, 1)]
    [InlineData(0, null, 0, 1)]
    [InlineData(1, 0, 1, 0)]
    [InlineData(0, 0, 0, 0)]
    public void TheTogglesStartFromTheStoredSwitches(int? sound, int? music, int soundOn, int musicOn)
    {
        // Null leaves the key unset: the row (0, null) gives sound 0 from the store and music 1 by
        // default.
        if (sound is { } s) Engine.Store.SetInt(SoundManager.SoundOnKey, s);
        if (music is { } m) Engine.Store.SetInt(SoundManager.MusicOnKey, m);
        Build();
        Assert.Equal((soundOn, musicOn), (Engine.Run().Sound.soundOn, Engine.Run().Sound.musicOn));
        // The picture marks the off state, so it is enabled exactly when its switch is 0.
        Assert.Equal((soundOn == 0, musicOn == 0), (_soundOff.Enabled, _musicOff.Enabled));
    }

    [Fact]
    public void ATogglePressedTwiceLeavesTheSwitchesThePicturesAndTheStoreAsTheyWere()
    {
        Engine.Store.SetInt(SoundManager.SoundOnKey, 1);
        Build();
        _settings.SoundOnOff();
        Assert.Equal(0, Engine.Run().Sound.soundOn);
        Assert.True(_soundOff.Enabled);
        // The test never wrote the music key, yet it reads 1 and not the default -1, so the music
        // switch has been stored as well.
        Assert.Equal((0, 1), (Engine.Store.GetInt(SoundManager.SoundOnKey, -1), Engine.Store.GetInt(SoundManager.MusicOnKey, -1)));
        _settings.SoundOnOff();
        Assert.Equal(1, Engine.Run().Sound.soundOn);
        Assert.False(_soundOff.Enabled);
        Assert.Equal((1, 1), (Engine.Store.GetInt(SoundManager.SoundOnKey, -1), Engine.Store.GetInt(SoundManager.MusicOnKey, -1)));

        _settings.MusicOnOff();
        Assert.Equal((0, true), (Engine.Run().Sound.musicOn, _musicOff.Enabled));
        Assert.Equal(0, Engine.Store.GetInt(SoundManager.MusicOnKey, -1));
    }
}
