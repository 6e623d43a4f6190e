using System.Numerics;
using Spotless.Engine.Audio;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ads;
using Spotless.Game.Audio;
using Spotless.Game.Boot;
using Spotless.Game.Room;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Room;

/// <summary>
/// The real game entered straight into a room, as the map would, with the ads' fill chosen by the test and every
/// sound given its clip, so that what is heard can be counted.
/// </summary>
public abstract class RoomRulesFixture : GameTestBase
{
    protected RoomScene Room => Engine.FindScript<RoomScene>()!;

    protected GameTimer Timer => Engine.FindScript<GameTimer>()!;

    protected HouseAdNetwork Ads => (HouseAdNetwork)AdsManager.Instance!.Network!;

    protected CanvasGroup Blocker => Room.BlockAll!;

    /// <summary>Boots the game, enters <paramref name="room"/> and runs its first frame; the room is still in its start pause.</summary>
    protected void EnterRoom(int room = 1, bool tutorialDone = true, double adsFill = 1)
    {
        GameBootstrap.Configure(Engine, new GameSettings { Mute = true, AdsFill = adsFill });
        if (tutorialDone) Engine.Store.SetInt(GameData.TutorialKey, 1);
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        Host.Step();
        Engine.FindScript<SoundClipLoader>()?.AssignAllNow();
        Engine.Run().Room.selectedRoom = room;
        Engine.Run().Level.CurrentLevel = room;
        Engine.Scenes.LoadNow("Room");
        Host.Step();
    }

    /// <summary>Enters a room and waits out its 2-second start pause.</summary>
    protected void PlayRoom(int room = 1, double adsFill = 1)
    {
        EnterRoom(room, true, adsFill);
        Host.AdvanceSeconds(2.1);
        Assert.False(Engine.Run().Room.bPause);
    }

    /// <summary>How often a sound has been started since the run began.</summary>
    protected int Heard(string sound)
    {
        var count = 0;
        foreach (var name in ((SilentAudioDevice)Engine.AudioDevice).Started)
            if (name == sound) count++;
        return count;
    }

    protected int Clicks => Heard("ButtonClick");

    /// <summary>Open and not on its way out: active, and its close animation not playing.</summary>
    protected static bool IsOpen(SceneObject? popUp) =>
        popUp is { ActiveInHierarchy: true } && popUp.GetComponent<Engine.Animation.AnimationStateMachine>()!.CurrentStateName is "Opening" or "Open";

    /// <summary>Taps an interface element or a scene object where a player would.</summary>
    protected void Tap(SceneObject target) => Host.TapObject(target);

    protected void Tap(UiButton button) => Host.TapObject(button.Owner);

    protected SceneObject Button(SceneObject popUp, string name) => FindBelow(popUp, name) ?? throw new InvalidOperationException($"{popUp.Name} has no {name}");

    private static SceneObject? FindBelow(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name) return child;
            if (FindBelow(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// Drags <paramref name="carried"/> from where a player would grab it so that it ends over <paramref name="target"/>:
    /// a small first move starts the drag, and the thing keeps its offset from the pointer as it was at the press.
    /// </summary>
    protected void DragTo(SceneObject carried, Vector3 target, int steps = 10)
    {
        var press = Host.ScreenPointOf(carried);
        var aim = Host.WorldToScreen(new Vector2(target.X, target.Y));
        var lift = press + Vector2.Normalize(aim - press) * 12;
        var start = carried.Position;
        Host.Press(press);
        Host.MoveTo(lift);
        var pressed = Engine.MainCamera!.ScreenToWorld(new Vector3(press, 0));
        var end = Host.WorldToScreen(new Vector2(target.X - (start.X - pressed.X), target.Y - (start.Y - pressed.Y)));
        for (var i = 1; i <= steps; i++) Host.MoveTo(Vector2.Lerp(lift, end, (float)i / steps));
        Host.Release();
    }

    /// <summary>Runs frames until the condition holds, failing the test if it does not within <paramref name="seconds"/>.</summary>
    protected void WaitFor(Func<bool> condition, double seconds, string what) =>
        Assert.True(Host.RunUntil(condition, seconds), "Timed out waiting for " + what);
}
