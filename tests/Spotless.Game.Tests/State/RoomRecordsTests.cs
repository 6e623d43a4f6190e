/*
 * Checks the stars and best time kept for each room, first as plain calculations, then over
 * several program runs sharing one store folder. The long test plays room 1 fast, then slowly,
 * then lets room 2 time out, and last looks at the home screen and map. Each part relies on what
 * the one before it stored, so their order matters.
 */
using Spotless.Engine.Ui;
using Spotless.Game.Boot;
using Spotless.Game.Map;
using Spotless.Game.Room;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Tools.Autoplay;

namespace Spotless.Game.Tests.State;

public sealed class RoomRecordsTests : GameRunTestBase
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-records-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Half of 285 is 142.5 and a quarter 71.25, so the stars change between 142 and 143 seconds
    /// taken, and between 213 and 214. Going past 285 still earns one star.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(142, 3)] // 143 of 285 left: at least half
    [InlineData(143, 2)]
    [InlineData(213, 2)] // 72 left: at least a quarter
    [InlineData(214, 1)]
    [InlineData(285, 1)]
    [InlineData(330, 1)] // on the extra minute
    public void StarsGoByTheTimeLeftOfTheRoomsOwnTime(int secondsTaken, int stars) =>
        Assert.Equal(stars, RoomRecords.StarsFor(secondsTaken, RoomRecords.RoomSeconds(1)));

    [Fact]
    public void TheRoomsOwnTimeIsTheCountdownItStartsWith()
    {
        for (var room = 1; room <= GameData.RoomCount; room++)
        {
            // SetNewLevel takes the room from CurrentLevel, so this is set first.
            Engine.Run().Level.CurrentLevel = room;
            GameData.SetNewLevel(Engine);
            Assert.Equal(Engine.Run().Level.TimeLeft, RoomRecords.RoomSeconds(room));
        }
    }

    /// <summary>
    /// Starts the program again on the same folder, so records of earlier runs remain. The tutorial
    /// is marked as over before the first scene loads, to keep it out of the timed play.
    /// </summary>
    private void Run(GameSettings settings)
    {
        Restart(_dir);
        GameBootstrap.Configure(Engine, settings);
        Engine.Store.SetInt(GameData.TutorialKey, 1);
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
    }

    private SceneObjectView PopUp(string name) => new(Find("Canvas/PopUps/" + name));

    /// <summary>
    /// False both when the pop-up doesn't exist yet and when it is hidden.
    /// </summary>
    private bool Opened(string name) => Engine.FindObject(name) is { ActiveInHierarchy: true };

    private readonly record struct SceneObjectView(Engine.Scenes.SceneObject Root)
    {
        public int LitStars => Root.GetComponent<CompletedRecord>()!.LitStars.Count(s => s!.Enabled);

        public string Line => Root.GetComponent<CompletedRecord>()!.RecordText!.Text;
    }

    [Fact]
    public void AFastASlowAndATimedOutRoomKeepTheBestStarsAndTimeAndTheMapAndHomeShowThem()
    {
        // Fast: the autoplay clears room 1 from its start.
        Run(new GameSettings { Mute = true, StartRoom = 1, LastRoom = 1, Driver = new AutoplayDriver() });
        Assert.True(Host.RunUntil(() => Opened("PopUpLevelCompleted"), 200));
        var fast = Engine.Run().Records.SecondsPlayed;
        // 142 seconds is the most that still earns the three stars expected next.
        Assert.InRange(fast, 1, 142);
        Assert.Equal(3, PopUp("PopUpLevelCompleted").LitStars);
        Assert.Equal("Time " + GameTimer.TimeText(fast) + "   " + RoomTexts.NewBest, PopUp("PopUpLevelCompleted").Line);
        Assert.Equal((3, fast), (Engine.Store.GetInt("Stars1"), Engine.Store.GetInt("BestTime1")));
        Host.RunUntil(() => Engine.QuitRequested, 5);

        // Slow: three minutes go by before the player starts; two stars, and the best time stays.
        Run(new GameSettings { Mute = true, StartRoom = 1, LastRoom = 1 });
        // Without a driver nobody plays, so only the countdown moves.
        Host.AdvanceSeconds(182);
        // The seconds played must mirror the countdown, and enough of them must have gone by for a
        // slow result.
        Assert.Equal((285 - Engine.Run().Level.TimeLeft, true), (Engine.Run().Records.SecondsPlayed, Engine.Run().Records.SecondsPlayed > 170));
        // Added to the running room instead of being passed as Driver, so that play starts late.
        Autoplayer.Create(Engine, new GameSettings { LastRoom = 1 });
        Assert.True(Host.RunUntil(() => Opened("PopUpLevelCompleted"), 100));
        var slow = Engine.Run().Records.SecondsPlayed;
        // Up to 213 seconds earns two stars, so the range fits the next check.
        Assert.InRange(slow, 181, 213);
        Assert.Equal(2, PopUp("PopUpLevelCompleted").LitStars);
        Assert.Equal("Time " + GameTimer.TimeText(slow) + "   Best " + GameTimer.TimeText(fast), PopUp("PopUpLevelCompleted").Line);
        // The slower result must overwrite neither the stars nor the time.
        Assert.Equal((3, fast), (Engine.Store.GetInt("Stars1"), Engine.Store.GetInt("BestTime1")));
        Host.Step();

        // Timed out: room 2 is lost, and earns nothing.
        Run(new GameSettings { Mute = true, StartRoom = 2, AdsFill = 0 });
        Assert.True(Host.RunUntil(() => Opened("PopUpLevelFailed"), 300));
        Host.Step();
        // Asks for the key itself, as a stored 0 would also be a record.
        Assert.False(Engine.Store.HasKey("Stars2"));
        Assert.False(Engine.Store.HasKey("BestTime2"));

        // A new run, so the home screen and the map can show only what was stored.
        Restart(_dir);
        RunTo("Home");
        // Three stars earned, of three for each of the eight rooms.
        Assert.Equal("3 / 24", Find("Canvas/Content/StarTotal/TxtStars").GetComponent<UiText>()!.Text);
        Tap("Canvas/Content/ButtonPlay");
        RunTo("Map");
        var room1 = Find("Canvas/Map/ButtonPlayRoom1").GetComponent<MapRoomButton>()!;
        Assert.True(room1.Record!.ActiveSelf);
        Assert.Equal(3, room1.RecordStars.Count(s => s!.Enabled));
        Assert.Equal(GameTimer.TimeText(fast), room1.RecordTime!.Text);
        Assert.False(Find("Canvas/Map/ButtonPlayRoom2").GetComponent<MapRoomButton>()!.Record!.ActiveSelf);
    }
}
