/*
 * Opens the game in a real window at room 2 and lets a script inside its frame loop carry out one
 * mouse drag through xdotool. The test adds the Driver before loading the first scene, then
 * host.Run blocks until the Driver raises the quit. The Driver waits for a settled room, sends the
 * whole drag as one command, and watches the game state for success or a timeout. The test then
 * prints its steps and asserts InCabinet.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Engine.Physics;
using Spotless.Engine.Scenes;
using Spotless.Game;
using Spotless.Game.Boot;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Spotless.Tests.Launching;

/// <summary>
/// Room 2 in a real 1280 × 720 window, played through the X server with xdotool: the hair rollers dragged to the
/// open cabinet's bottom shelf, where a player saw them refused, go in.
/// </summary>
[Collection(SharedDisplay.Name)]
public sealed class HolderDropWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "spotless-holder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [SkippableFact]
    public void RollersDraggedToTheCabinetsBottomShelfGoIn()
    {
        var (engine, host) = WindowedGame.Open(_data, new GameSettings { Mute = true, StartRoom = 2 }, 1280, 720);
        using var ownEngine = engine;
        using var ownHost = host;
        var driver = new SceneObject("HolderDrop", engine).AddComponent(new Driver());
        engine.Scenes.LoadNow(GameBootstrap.FirstScene);

        host.Run(engine);

        foreach (var line in driver.Steps) output.WriteLine(line);
        Assert.True(driver.InCabinet, "the rollers did not go into the cabinet");
    }

    /// <summary>Runs in the game's frame loop: waits for the room, drags the rollers once, waits for them to go in.</summary>
    private sealed class Driver : SceneScript
    {
        private const int FramesToAct = 600;
        private const int FramesToSettle = 30;

        private int _frames;
        private bool _sent;
        private Item? _rollers;

        public bool InCabinet { get; private set; }

        public List<string> Steps { get; } = new();

        /// <summary>
        /// The Driver is created before the first scene loads and has to outlive each change of
        /// scene on the way to the room.
        /// </summary>
        protected override void OnCreated() => Owner.KeepAcrossLoads();

        protected override void OnUpdate()
        {
            _frames++;
            if (Engine.Scenes.ActiveSceneName != "Room" || Engine.Run().Room.bPause || Engine.MainCamera is not { } camera)
            {
                // Restarting the count here makes both limits count unbroken frames of a playable
                // room; a load or a pause starts them over.
                _frames = 0;
                return;
            }
            if (!_sent)
            {
                if (_frames < FramesToSettle) return;
                _rollers = FindObject("HairCurlers")?.GetComponent<Item>();
                if (_rollers?.Owner.GetComponent<Collider>() is not { } collider) return;
                var centre = camera.WorldToScreen(new Vector3(collider.WorldCenter, 0));
                var grip = new Vector2(centre.X, centre.Y);
                // Another object on top at the grip point would take the press, so the drag waits
                // for a later frame until the rollers themselves are hit.
                if (Engine.Input.HitTest(grip) != _rollers.Owner) return;
                var window = RL.GetWindowPosition();
                // xdotool moves in screen coordinates, so the window's position is added to the
                // point within the window.
                string At(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{(int)(window.X + p.X)} {(int)(window.Y + p.Y)}");
                // The cabinet's bottom shelf in a 1280 × 720 window, far below the rollers' own place on the top shelf.
                var shelf = new Vector2(680, 260);
                // Eight steps along a straight line, the fourth halfway and the eighth on the
                // shelf; the pauses spread them over several frames, so the game sees a drag and
                // not a single jump.
                var moves = string.Join(" ", Enumerable.Range(1, 8).Select(i => $"mousemove --sync {At(Vector2.Lerp(grip, shelf, i / 8f))} sleep 0.03"));
                var arguments = $"mousemove --sync {At(grip)} mousedown 1 sleep 0.05 {moves} sleep 0.1 mouseup 1";
                Steps.Add("xdotool " + arguments);
                Xdotool.Start(arguments);
                _sent = true;
                // From here the count measures the time since the drag was sent, for the limit of
                // FramesToAct.
                _frames = 0;
                return;
            }
            // The rollers must hang under the door and the level must count the task as done;
            // either alone could be true without the drop being accepted.
            if (_rollers is { } rollers && rollers.Owner.Parent?.Name == "Door" && Engine.Run().Level.CompletedTasks == 1)
            {
                InCabinet = true;
                Steps.Add($"in the cabinet after {_frames} frames");
                Engine.RaiseApplicationQuit();
            }
            else if (_frames > FramesToAct)
            {
                // Quitting here leaves InCabinet false, so the test fails with the rollers' actual
                // parent in its output instead of running on.
                Steps.Add($"not in the cabinet after {FramesToAct} frames; the rollers are under {_rollers?.Owner.Parent?.Name}");
                Engine.RaiseApplicationQuit();
            }
        }
    }
}
