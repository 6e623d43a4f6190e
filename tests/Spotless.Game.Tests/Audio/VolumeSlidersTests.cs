/*
 * Drives the music and effects sliders of the settings pop-up with simulated pointer input and
 * checks three results: the volume on the sound sources, the whole percentage in the store and the
 * label beside the slider. Along turns a share of a track into a screen point and World turns a
 * screen point back, so the tests don't depend on the window's layout. OpenSettings must run
 * before either slider is touched. The restart test keeps its store in a temporary folder, so a
 * second run can read what the first one wrote.
 */
using System.Numerics;
using Spotless.Engine.Ui;
using Spotless.Game.Audio;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Audio;

public sealed class VolumeSlidersTests : GameRunTestBase
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-volume-").FullName;

    public override void Dispose()
    {
        // The base goes first, so the folder is deleted only after the base's own clean-up has
        // run.
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private const string Settings = "Canvas/PopUps/PopUpSettings/AnimationHolder/Body/ContentHolder/";

    private UiSlider Slider(string name) => Find(Settings + name).GetComponent<UiSlider>()!;

    /// <summary>The screen point at a share of a slider's track, from its left end.</summary>
    private Vector2 Along(string name, float share)
    {
        var track = Find(Settings + name).GetComponent<RectTransform>()!;
        // The point is worked out in the track's local space, then taken through world to screen.
        // On a track 200 wide starting at -100, a share of 0.25 gives -50.
        var local = new Vector3(track.RectMin.X + share * track.Size.X, track.LocalCenter.Y, 0);
        return Host.WorldToScreen(track.Owner.TransformPoint(local));
    }

    private void OpenSettings()
    {
        RunTo("Home");
        Engine.Scripts.All.OfType<SoundClipLoader>().Single().AssignAllNow();
        Tap("Canvas/Content/ButtonSettings");
        Settle();
    }

    [Fact]
    public void TheSlidersSetTheVolumesAtOnceKeepThemThroughTheSwitchesAndAfterARestart()
    {
        Restart(_dir);
        OpenSettings();
        var sound = SoundManager.Instance!;
        Assert.Equal((1f, 1f), (sound.gameplayMusic!.Volume, sound.buttonClick!.Volume));

        // Heard while the slider moves, stored when it is let go.
        Host.Press(Along("SliderMusic", 0.7f));
        Host.MoveTo(Along("SliderMusic", 0.55f));
        Host.MoveTo(Along("SliderMusic", 0.4f));
        Assert.Equal(0.4f, sound.gameplayMusic.Volume, 2);
        // The key is still missing in mid-drag, which proves that moving the slider changes only
        // the live volume. The release then writes 0.4 as the whole number 40.
        Assert.False(Engine.Store.HasKey(SoundVolume.MusicVolumeKey));
        Host.Release();
        Assert.Equal(40, Engine.Store.GetInt(SoundVolume.MusicVolumeKey));
        Assert.Equal("40%", Find(Settings + "SliderMusicValue").GetComponent<UiText>()!.Text);

        Host.Tap(Along("SliderEffects", 0.25f));
        Assert.Equal(25, Engine.Store.GetInt(SoundVolume.EffectsVolumeKey));
        // One effects slider sets both the button and the tool sound, while the music keeps its
        // own 0.4.
        Assert.Equal((0.4f, 0.25f, 0.25f), (sound.gameplayMusic.Volume, sound.buttonClick.Volume, sound.toolClick!.Volume));
        Assert.True(sound.buttonClick.IsPlaying); // the click at the new volume

        // The sound switch mutes and unmutes; the volumes stay as set.
        Tap(Settings + "ButtonClose");
        Host.AdvanceSeconds(0.5);
        Tap("Canvas/Content/ButtonSound");
        // Muting uses the Mute flag and not a volume of 0, so unmuting has nothing to restore.
        Assert.True(sound.buttonClick.Mute);
        Assert.Equal(0.25f, sound.buttonClick.Volume, 2);
        Tap("Canvas/Content/ButtonSound");
        Assert.False(sound.buttonClick.Mute);
        Assert.Equal((0.4f, 0.25f), (sound.gameplayMusic.Volume, sound.buttonClick.Volume));
        Host.Step();

        Restart(_dir);
        OpenSettings();
        // The sound manager is fetched again because the restart starts a new run; the volumes it
        // holds now can only come from the store.
        sound = SoundManager.Instance!;
        Assert.Equal((0.4f, 0.25f, 0.25f), (sound.gameplayMusic!.Volume, sound.error!.Volume, sound.popup!.Volume));
        Assert.Equal((0.4f, 0.25f), (Slider("SliderMusic").Value, Slider("SliderEffects").Value));
        Assert.Equal("25%", Find(Settings + "SliderEffectsValue").GetComponent<UiText>()!.Text);
    }

    // The knob hangs half past the track at 0 and 100 %: a press on that half takes it as one on its middle would.
    [Theory]
    [InlineData(0, -1, 25)]
    [InlineData(100, 1, 75)]
    public void AKnobPressedOnItsOuterHalfAtEitherEndIsTaken(int stored, int outwards, int dragged)
    {
        Engine.Store.SetInt(SoundVolume.MusicVolumeKey, stored);
        OpenSettings();
        var knob = Find(Settings + "SliderMusic/Knob");
        var centre = Host.ScreenPointOf(knob);
        // The screen length of 40 local units from the knob's centre. The press lands at 0.7 of
        // that, 28 units outwards, and the next check confirms that this is beyond the track.
        var knobWidth = Host.WorldToScreen(knob.GetComponent<RectTransform>()!.Owner.TransformPoint(new Vector3(40, 0, 0))).X - centre.X;
        var press = centre + new Vector2(outwards * knobWidth * 0.7f, 0);
        Assert.False(Find(Settings + "SliderMusic").GetComponent<RectTransform>()!.ContainsWorldPoint(World(press)));

        Host.Press(press);
        // Taking the knob off its centre must not make the value jump; only the movement after the
        // press counts.
        Assert.Equal(stored, Engine.Run().Sound.Music);
        var quarter = Along("SliderMusic", 0.25f).X - Along("SliderMusic", 0).X;
        // The drag goes inwards by a quarter of the track: from 0 it moves right and ends at 25,
        // from 100 it moves left and ends at 75.
        Host.MoveTo(press - new Vector2(outwards * quarter / 2, 0));
        Host.MoveTo(press - new Vector2(outwards * quarter, 0));
        Host.Release();
        Assert.Equal(dragged, Engine.Store.GetInt(SoundVolume.MusicVolumeKey));
    }

    private Vector2 World(Vector2 screen)
    {
        var w = Engine.MainCamera!.ScreenToWorld(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    [Theory]
    [InlineData(-20, 0)]
    [InlineData(250, 100)]
    public void AStoredVolumeOutsideItsRangeIsBroughtIntoIt(int stored, int used)
    {
        // Restore is called directly after the value is stored, so the limits are checked without
        // the pop-up: -20 becomes 0 and 250 becomes 100.
        Engine.Store.SetInt(SoundVolume.MusicVolumeKey, stored);
        SoundVolume.Restore(Engine.Run().Sound, Engine.Store);
        Assert.Equal(used, Engine.Run().Sound.Music);
    }
}
