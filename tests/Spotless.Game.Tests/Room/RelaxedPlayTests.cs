/*
 * Runs the game from its first scene with and without the relaxed setting, and checks what that
 * changes: the timer, the stars and the stored records. Start configures the engine and loads the
 * first scene; the tests then wait on conditions with a time limit, since scenes and pop-ups take
 * a while to come up. The last test restarts the engine on one directory to tell stored switches
 * from a setting given for a single run.
 */
using Spotless.Game.Boot;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Tools.Autoplay;

namespace Spotless.Game.Tests.Room;

public sealed class RelaxedPlayTests : GameRunTestBase
{
    /// <summary>
    /// Shared by both runs of the settings test, so that what the first one stores is there for the
    /// second.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-relaxed-").FullName;

    /// <summary>
    /// The base class is torn down before the directory is deleted, since a restarted run may still
    /// be using it.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The tutorial is marked as done before the first scene loads, so whatever reads the key from
    /// then on finds it set.
    /// </summary>
    private GameSettings Start(GameSettings settings)
    {
        GameBootstrap.Configure(Engine, settings);
        Engine.Store.SetInt(GameData.TutorialKey, 1);
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        return settings;
    }

    /// <summary>
    /// False both for an object that is inactive, itself or through a parent, and for one that is
    /// not found at all.
    /// </summary>
    private bool Active(string name) => Engine.FindObject(name) is { ActiveInHierarchy: true };

    [Fact]
    public void ARelaxedRoomShowsNoTimerAndNeverTimesOutWhileEverythingElsePlaysOn()
    {
        Start(new GameSettings { Mute = true, Relaxed = true, StartRoom = 8 });
        // Waits for the pause to lift as well as for the scene, so that the long wait below is
        // spent in a room that is really being played.
        Assert.True(Host.RunUntil(() => Engine.FindScript<RoomScene>() is not null && !Engine.Run().Room.bPause, 5));
        Assert.False(Active("TimerPanel"));

        // Far past the room's 3 minutes: no tick has counted, nothing has run out or been offered.
        Host.AdvanceSeconds(400);
        Assert.Equal(180, Engine.Run().Level.TimeLeft);
        Assert.False(Engine.Run().Level.bOutOfTime);
        Assert.False(Engine.Run().Room.bPause);
        Assert.False(Active("PopUpLevelFailed"));
        Assert.False(Active("PopUpWatchVideoForTime"));
        Assert.False(Log.Contains("test10s"));

        // The rest of the room is as usual: the pause still pauses.
        Engine.FindScript<RoomScene>()!.btnPauseClick();
        Host.AdvanceSeconds(0.5);
        Assert.True(Active("PopUpPause"));
    }

    [Fact]
    public void ARelaxedRoomCompletedEarnsNoStarsAndItsPopUpSaysSo()
    {
        // The driver plays the room to its end, as stars and records are only settled on
        // completion.
        Start(new GameSettings { Mute = true, Relaxed = true, StartRoom = 1, LastRoom = 1, Driver = new AutoplayDriver() });
        Assert.True(Host.RunUntil(() => Active("PopUpLevelCompleted"), 200));
        var record = Engine.FindObject("PopUpLevelCompleted")!.GetComponent<CompletedRecord>()!;
        Assert.All(record.LitStars, s => Assert.False(s!.Enabled));
        Assert.Equal(RoomTexts.RelaxedNoStars, record.RecordText!.Text);
        Assert.Equal(285, Engine.Run().Level.TimeLeft);
        // The keys must be missing altogether, not merely hold zero: a relaxed run leaves no
        // record behind.
        Assert.False(Engine.Store.HasKey("Stars1"));
        Assert.False(Engine.Store.HasKey("BestTime1"));
        Assert.Equal(2, Engine.Store.GetInt(GameData.LastLevelKey)); // the next room opens as ever
    }

    [Fact]
    public void TheCountdownIsAsEverWithoutIt()
    {
        Start(new GameSettings { Mute = true, StartRoom = 8 });
        Assert.True(Host.RunUntil(() => Engine.FindScript<RoomScene>() is not null && !Engine.Run().Room.bPause, 5));
        Assert.True(Active("TimerPanel"));
        // Room 8 starts at 180 seconds, so a limit of 200 lets the countdown run out and a pop-up
        // open. Either pop-up will do.
        Assert.True(Host.RunUntil(() => Active("PopUpLevelFailed") || Active("PopUpWatchVideoForTime"), 200));
        Assert.True(Engine.Run().Level.bOutOfTime);
    }

    [Fact]
    public void TheSettingsSwitchesAreStoredAndTheCommandLineRelaxesOneRunOnly()
    {
        Restart(_dir);
        Start(new GameSettings { Mute = true });
        RunTo("Home");
        Tap("Canvas/Content/ButtonSettings");
        Settle();
        const string relaxed = "Canvas/PopUps/PopUpSettings/AnimationHolder/Body/ContentHolder/SwitchRelaxed";
        var look = Find(relaxed).GetComponent<Spotless.Engine.Ui.UiImage>()!;
        Assert.False(Engine.Run().Options.Relaxed);
        Assert.EndsWith("SwitchOff", look.Sprite!.ResourcePath, StringComparison.Ordinal);
        Tap(relaxed);
        Assert.True(Engine.Run().Options.Relaxed);
        Assert.Equal(1, Engine.Store.GetInt(PlayOptions.RelaxedKey));
        Assert.EndsWith("SwitchOn", look.Sprite!.ResourcePath, StringComparison.Ordinal);
        Host.AdvanceSeconds(0.3);
        // Switched off again, so the stored value is 0 and cannot be what relaxes the second run.
        Tap(relaxed);
        Assert.False(Engine.Run().Options.Relaxed);
        Host.AdvanceSeconds(0.3);
        Tap("Canvas/PopUps/PopUpSettings/AnimationHolder/Body/ContentHolder/SwitchClickToPlace");
        Assert.True(Engine.Run().Options.bClickToPlace);
        Host.Step();

        Restart(_dir);
        Start(new GameSettings { Mute = true, Relaxed = true });
        Assert.True(Engine.Run().Options.Relaxed);
        // The run is relaxed by its settings while the store still says 0, so the setting was not
        // written back. Click to place, given by no setting here, comes from the store.
        Assert.Equal(0, Engine.Store.GetInt(PlayOptions.RelaxedKey));
        Assert.True(Engine.Run().Options.bClickToPlace);
    }
}
