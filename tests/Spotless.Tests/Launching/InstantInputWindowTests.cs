using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game;
using Spotless.Game.Boot;
using Spotless.Game.Content;
using Spotless.Game.Keys;
using Spotless.Game.Map;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Spotless.Tests.Launching;

/// <summary>
/// The game in a real window, played through the X server with xdotool's instant clicks and key presses (press and
/// release sent at once, as a touchpad tap or an automation tool sends them): each one acts.
/// </summary>
[Collection(SharedDisplay.Name)]
public sealed class InstantInputWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "spotless-instant-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [SkippableFact]
    public void InstantClicksAndKeyPressesEachAct()
    {
        var (engine, host) = OpenGame(new GameSettings { Mute = true });
        using var ownEngine = engine;
        using var ownHost = host;
        var driver = new SceneObject("InstantInput", engine).AddComponent(new Driver(host));
        engine.Scenes.LoadNow(GameBootstrap.FirstScene);

        host.Run(engine);

        foreach (var line in driver.Steps) output.WriteLine(line);
        Assert.Equal(["Play opens the map", "a room button opens the room", "F11 toggles full screen", "a click in the grown window acts",
            "Escape pauses the room"], driver.Done);
    }

    /// <summary>The game in a small window on a data folder whose tutorial is done, for up to two minutes.</summary>
    private (EngineContext Engine, DesktopHost Host) OpenGame(GameSettings settings) => WindowedGame.Open(_data, settings, 640, 360);

    // A player pressing P about twice a second: every press counts, none is swallowed by the pop-up's coming and going.
    [SkippableFact]
    public void PThreeTimesHalfASecondApartPausesResumesAndPauses()
    {
        var (engine, host) = OpenGame(new GameSettings { Mute = true, StartRoom = 1 });
        using var ownEngine = engine;
        using var ownHost = host;
        var watch = new SceneObject("PauseKeys", engine).AddComponent(new PauseWatch());
        engine.Scenes.LoadNow(GameBootstrap.FirstScene);

        host.Run(engine);

        output.WriteLine(string.Join(", ", watch.Shown));
        Assert.True(watch.Sent, "the room never came to take the keys");
        Assert.Equal([false, true, false, true], watch.Shown);
        Assert.True(watch.PausedAtEnd);
    }

    /// <summary>Once the room plays, sends P three times half a second apart, and notes each time the pause pop-up comes or goes.</summary>
    private sealed class PauseWatch : SceneScript
    {
        private int Frames;
        private int _after;

        public bool Sent { get; private set; }

        public List<bool> Shown { get; } = new();

        public bool PausedAtEnd { get; private set; }

        protected override void OnCreated() => Owner.KeepAcrossLoads();

        protected override void OnUpdate()
        {
            if (Engine.Scenes.ActiveSceneName != "Room" || FindScript<RoomScene>()?.PopUpPause is not { } pause) return;
            var shown = pause.ActiveSelf;
            if (Shown.Count == 0 || Shown[^1] != shown) Shown.Add(shown);
            if (!Sent)
            {
                // Some frames after the start pause, so that the room has settled.
                if (Engine.Run().Room.bPause || ++Frames < 30) return;
                Xdotool.Start("key p sleep 0.5 key p sleep 0.5 key p");
                Sent = true;
                return;
            }
            // Ten seconds of the display's frames for a busy machine's xdotool, then a moment for the last pop-up to open.
            if (Shown.Count >= 4 ? ++_after < 60 : ++_after < 600) return;
            PausedAtEnd = Engine.Run().Room.bPause && shown;
            Engine.RaiseApplicationQuit();
        }
    }

    // The keys alone, xdotool's instant presses and not one pointer event: Tab and Shift+Tab on the home screen, Enter
    // there opens the map and Enter on the map room 1, the arrows and Enter turn a picture, Escape pauses, Enter resumes.
    [SkippableFact]
    public void TheKeysAloneOpenTheMapAndARoomDoATaskPauseAndResume()
    {
        var (engine, host) = OpenGame(new GameSettings { Mute = true });
        using var ownEngine = engine;
        using var ownHost = host;
        var driver = new SceneObject("KeysOnly", engine).AddComponent(new KeysDriver());
        engine.Scenes.LoadNow(GameBootstrap.FirstScene);

        host.Run(engine);

        foreach (var line in driver.Steps) output.WriteLine(line);
        Assert.Equal(["Tab shows the focus on Play", "Tab goes on to Sound", "Shift+Tab goes back to Play", "Enter opens the map",
            "Enter opens room 1", "the arrows bring the focus to a picture", "Enter turns it", "Escape pauses", "Enter resumes"], driver.Done);
        Assert.False(driver.PointerPressed, "a pointer press reached the game");
    }

    /// <summary>Sends one key at a time once the game is ready for it, and waits for what it does.</summary>
    private sealed class KeysDriver : XdotoolSteps
    {
        private int _tasks;
        private SceneObject? _picture;
        private SceneObject? _focusedWhenSent;

        public bool PointerPressed { get; private set; }

        private KeyFocus? Focus => FindScript<KeyFocus>();

        private string? Focused => Focus?.Current?.Name;

        protected override void Next()
        {
            PointerPressed |= Engine.Input.PointerWentDown;
            var home = Engine.Scenes.ActiveSceneName == "Home" && Focused == "ButtonPlay";
            switch (Step)
            {
                case 0: Key("Tab shows the focus on Play", "Tab", () => home, () => Focus!.IsShown && Focused == "ButtonPlay"); break;
                case 1: Key("Tab goes on to Sound", "Tab", () => true, () => Focused == "ButtonSound"); break;
                case 2: Key("Shift+Tab goes back to Play", "shift+Tab", () => true, () => Focused == "ButtonPlay"); break;
                case 3: Key("Enter opens the map", "Return", () => true, () => Engine.Scenes.ActiveSceneName == "Map"); break;
                case 4: Key("Enter opens room 1", "Return", () => Focused == "ButtonPlayRoom1", () => Engine.Scenes.ActiveSceneName == "Room"); break;
                case 5: ToThePicture(); break;
                case 6: Key("Enter turns it", "Return", () => true, () => Engine.Run().Level.CompletedTasks == _tasks + 1); break;
                case 7: Key("Escape pauses", "Escape", () => !Engine.Run().Room.bPause, () => Engine.Run().Room.bPause && FindScript<RoomScene>()?.PopUpPause is { ActiveInHierarchy: true }); break;
                case 8: Key("Enter resumes", "Return", () => Focused == "ButtonResume", () => !Engine.Run().Room.bPause); break;
                default: Engine.RaiseApplicationQuit(); break;
            }
        }

        // One arrow at a time, each the first of the shortest way over the arrows to a picture that turns.
        private void ToThePicture()
        {
            const string what = "the arrows bring the focus to a picture";
            var focus = Focus;
            if (Engine.Scenes.ActiveSceneName != "Room" || Engine.Run().Room.bPause || focus?.Current is null) return;
            _picture ??= Engine.Scripts.All.OfType<Item>().FirstOrDefault(i => i.itemActionType == ItemActionType.rotate
                && FocusCandidates.StateOf(Engine, i.Owner, FocusKind.Item) == FocusState.Available)?.Owner;
            if (_picture is null) return;
            if (focus.Current == _picture)
            {
                Done.Add(what);
                Steps.Add($"{what}: on {_picture.Name}");
                _tasks = Engine.Run().Level.CompletedTasks;
                Advance();
                return;
            }
            if (Sent && focus.Current == _focusedWhenSent)
            {
                if (Frames >= FramesToAct) GiveUp($"{what}: an arrow moved nothing in {FramesToAct} frames");
                return;
            }
            if (!Sent && Frames < FramesToSettle) return;
            if (FirstArrow(focus, _picture) is not { } arrow)
            {
                GiveUp($"{what}: no way there");
                return;
            }
            _focusedWhenSent = focus.Current;
            Send($"{what} from {focus.Current.Name}", "key " + arrow);
        }

        private static string? FirstArrow(KeyFocus focus, SceneObject goal)
        {
            var names = new Dictionary<Command, string> { [Command.Up] = "Up", [Command.Down] = "Down", [Command.Left] = "Left", [Command.Right] = "Right" };
            focus.Look();
            var found = focus.Candidates;
            var start = found.IndexOf(focus.Current!);
            var end = found.IndexOf(goal);
            var first = new Dictionary<int, Command>();
            var queue = new Queue<int>([start]);
            while (queue.Count > 0)
            {
                var at = queue.Dequeue();
                foreach (var move in names.Keys)
                {
                    var next = focus.NeighbourOf(at, move);
                    if (next < 0 || next == start || first.ContainsKey(next)) continue;
                    first[next] = first.TryGetValue(at, out var f) ? f : move;
                    if (next == end) return names[first[next]];
                    queue.Enqueue(next);
                }
            }
            return null;
        }

        // Once the game has been ready for a while, the key; then its effect.
        private void Key(string what, string key, Func<bool> ready, Func<bool> acted)
        {
            if (Sent)
            {
                Await(what, acted);
                return;
            }
            if (!ready()) Frames = 0;
            if (Frames >= FramesToSettle) Send(what, "key " + key);
        }
    }

    /// <summary>Runs in the game's frame loop: waits until a control can be used, sends the input once, waits for its effect.</summary>
    private sealed class Driver(DesktopHost host) : XdotoolSteps
    {
        private bool _fullscreenBefore;

        protected override void Next()
        {
            switch (Step)
            {
                case 0: Click("Play opens the map", "Home", FindObject("ButtonPlay"), () => Engine.Scenes.ActiveSceneName == "Map"); break;
                case 1: Click("a room button opens the room", "Map", RoomButton(1), () => Engine.Scenes.ActiveSceneName == "Room"); break;
                case 2: Key("F11 toggles full screen", "F11", () => RoomReady, () => host.IsFullscreen != _fullscreenBefore); break;
                // The window has grown: a click where it was not before reaches the game too.
                case 3: Click("a click in the grown window acts", "Room", FindObject("BtnMenu"), () => Engine.Run().Room.bMoreOptionsMenu); break;
                case 4: Key("Escape pauses the room", "Escape", () => RoomReady, () => Engine.Run().Room.bPause && FindScript<RoomScene>()?.PopUpPause is { ActiveInHierarchy: true }); break;
                default: Engine.RaiseApplicationQuit(); break;
            }
        }

        private bool RoomReady => Engine.Scenes.ActiveSceneName == "Room" && !Engine.Run().Room.bPause && Frames > FramesToSettle;

        private SceneObject? RoomButton(int room) => FindObject(MapScene.RoomButtonPrefix + room.ToString(System.Globalization.CultureInfo.InvariantCulture));

        private void Click(string what, string scene, SceneObject? target, Func<bool> acted)
        {
            if (!Sent)
            {
                if (Engine.Scenes.ActiveSceneName != scene || target is null) return;
                var rect = target.GetComponent<RectTransform>();
                if (rect is null) return;
                if (Engine.MainCamera is not { } camera) return;
                var centre = camera.WorldToScreen(rect.WorldCenter);
                var at = new Vector2(centre.X, centre.Y);
                // Usable: the topmost thing under its centre is the control or a part of it, for a while.
                var hit = Engine.Input.HitTest(at);
                if (hit is null || (hit != target && !hit.IsChildOf(target))) Frames = 0;
                if (Frames < FramesToSettle) return;
                var window = RL.GetWindowPosition();
                Send(what, $"mousemove --sync {(int)(window.X + at.X)} {(int)(window.Y + at.Y)} click 1");
                return;
            }
            Await(what, acted);
        }

        private void Key(string what, string key, Func<bool> ready, Func<bool> acted)
        {
            if (!Sent)
            {
                if (!ready()) return;
                _fullscreenBefore = host.IsFullscreen;
                Send(what, "key " + key);
                return;
            }
            Await(what, acted);
        }
    }
}
