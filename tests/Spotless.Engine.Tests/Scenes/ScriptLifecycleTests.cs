/*
 * Checks the order in which scripts are created, started, updated and destroyed, and how scene
 * loads, quitting and pausing fit into the frame. Small scripts write each callback to a shared
 * Recorder, and the tests compare the list after stepping the host. No scene is loaded in a
 * constructor here, because how a scene is built is itself under test and each test supplies its
 * own. Creation, start and destruction are separate moments, and most expected lists show where
 * one ends and the next begins.
 */
using Spotless.Engine.Scenes;
using Spotless.Engine.Tests.Support;

namespace Spotless.Engine.Tests.Scenes;

public sealed class ScriptLifecycleTests : IDisposable
{
    private readonly TestEngine _t = new();
    private readonly Recorder _r = new();

    public void Dispose() => _t.Dispose();

    private sealed class Life : SceneScript
    {
        /// <summary>
        /// Has to be set before the first callback, so the tests fill it in the object initializer,
        /// ahead of AddComponent.
        /// </summary>
        public Recorder R = null!;
        public string Label = "";

        protected override void OnCreated() => R.Add($"{Label} created");

        protected override void OnStarted() => R.Add($"{Label} started");

        protected override void OnUpdate() => R.Add($"{Label} update {Time.FrameCount}");

        protected override void OnDestroyed() => R.Add($"{Label} destroyed");

        protected override void OnApplicationPause(bool paused) => R.Add($"{Label} pause {paused}");
    }

    private sealed class Spawner : SceneScript
    {
        public Recorder R = null!;

        protected override void OnStarted()
        {
            R.Add("spawner started");
            // Both lines run inside OnStarted, after the scene has been built, so the child is
            // created on the spot and does not wait for a builder to finish.
            var o = new SceneObject("Child");
            o.AddComponent(new Life { R = R, Label = "spawned" });
        }
    }

    [Fact]
    public void ScriptsBuiltWithASceneAreCreatedAfterTheSceneIsCompleteAndStartBeforeTheirFirstFrame()
    {
        _t.Engine.Scenes.Register("S", () =>
        {
            var a = new SceneObject("A").AddComponent(new Life { R = _r });
            _r.Add("built A");
            // The label is set only after AddComponent, yet the event reads "A created": OnCreated
            // was held back until the builder returned.
            a.Label = "A";
            new SceneObject("B").AddComponent(new Life { R = _r, Label = "B" });
        });
        _t.Engine.Scenes.LoadNow("S");
        // LoadNow has built and created the scene without a frame being stepped, but nothing has
        // started yet.
        Assert.Equal(new[] { "built A", "A created", "B created" }, _r.Events);

        _t.Host.Step();
        // Both scripts start before either one gets its first update.
        Assert.Equal(new[] { "built A", "A created", "B created", "A started", "B started", "A update 1", "B update 1" }, _r.Events);
    }

    [Fact]
    public void AnObjectMadeDuringAStartStartsInTheSameFrame()
    {
        _t.LoadScene("S", () => new SceneObject("S").AddComponent(new Spawner { R = _r }));
        _t.Host.Step();
        Assert.Equal(new[] { "spawner started", "spawned created", "spawned started", "spawned update 1" }, _r.Events);
    }

    /// <summary>
    /// Records a line on either side of Instantiate, so the list shows whether the template's
    /// scripts were created inside that call.
    /// </summary>
    private sealed class MakesATemplate : SceneScript
    {
        public Recorder R = null!;

        protected override void OnCreated()
        {
            R.Add("room creating");
            Engine.Templates.Instantiate("Prefabs/Tools/Duster");
            R.Add("room created");
        }
    }

    [Fact]
    public void ATemplateMadeWhileAScriptIsCreatedIsCreatedWholeBeforeTheRestOfTheScene()
    {
        _t.Engine.Templates.Register("Prefabs/Tools/Duster", () =>
        {
            var tool = new SceneObject("Duster");
            tool.AddComponent(new Life { R = _r, Label = "duster" });
            return tool;
        });
        _t.LoadScene("Room", () =>
        {
            new SceneObject("Main Camera").AddComponent(new MakesATemplate { R = _r });
            new SceneObject("Canvas").AddComponent(new Life { R = _r, Label = "canvas" });
        });
        // The canvas was built together with the camera but is created after it. The duster, made
        // in the middle of the camera's creation, goes ahead of the canvas.
        Assert.Equal(new[] { "room creating", "duster created", "room created", "canvas created" }, _r.Events);
    }

    [Fact]
    public void AnInactiveObjectsScriptIsCreatedWhenFirstActivatedAndADisabledOneStartsWhenEnabled()
    {
        Life popup = null!, tutorial = null!;
        _t.LoadScene("S", () =>
        {
            var p = new SceneObject("PopUp");
            popup = p.AddComponent(new Life { R = _r, Label = "popup" });
            // Switched off while the scene is still being built, so its script is not created with
            // the rest. Disabling the tutorial script below holds back only its start and updates,
            // not its creation.
            p.SetActive(false);
            tutorial = new SceneObject("Camera").AddComponent(new Life { R = _r, Label = "tutorial" });
            tutorial.Enabled = false;
        });
        _t.Host.Step();
        Assert.Equal(new[] { "tutorial created" }, _r.Events);

        popup.Owner.SetActive(true);
        tutorial.Enabled = true;
        _t.Host.Step();
        // Neither script saw frame 1, so their first updates carry the number 2.
        Assert.Equal(new[] { "tutorial created", "popup created", "popup started", "tutorial started", "popup update 2", "tutorial update 2" }, _r.Events);
    }

    [Fact]
    public void DestructionHappensAtTheEndOfTheFrameWithTheChildren()
    {
        SceneObject parent = null!;
        _t.LoadScene("S", () =>
        {
            parent = new SceneObject("Drawer");
            parent.AddComponent(new Life { R = _r, Label = "drawer" });
            new SceneObject("Sock", parent).AddComponent(new Life { R = _r, Label = "sock" });
        });
        _t.Host.Step();
        // Drops the events of creation, start and frame 1, leaving only what follows the call to
        // Destroy.
        _r.Events.Clear();

        parent.Destroy();
        Assert.False(parent.IsDestroyed);
        _t.Host.Step();
        // Both still get their update in the frame of the destruction, and then the child goes
        // before its parent.
        Assert.Equal(new[] { "drawer update 2", "sock update 2", "sock destroyed", "drawer destroyed" }, _r.Events);
        Assert.True(parent.IsDestroyed);
        Assert.Null(_t.Engine.FindObject("Sock"));
    }

    [Fact]
    public void LoadingASceneReplacesTheOldOneAtTheEndOfTheFrameAndKeepsSurvivors()
    {
        var loaded = new List<string>();
        // Subscribed before the first load, so that Boot is in the list too.
        _t.Engine.Scenes.Loaded += s => loaded.Add(s.Name);
        _t.Engine.Scenes.Register("Home", () =>
        {
            new SceneObject("Home thing").AddComponent(new Life { R = _r, Label = "home" });
        });
        _t.Engine.Scenes.Register("Map", () => new SceneObject("Map thing"));
        _t.LoadScene("Boot", () =>
        {
            var keeper = new SceneObject("SoundManager");
            keeper.AddComponent(new Life { R = _r, Label = "keeper" });
            keeper.KeepAcrossLoads();
        });
        // Load only asks for the change: the old scene stays active until the step below reaches
        // the end of its frame.
        _t.Engine.Scenes.Load("Home");
        Assert.Equal("Boot", _t.Engine.Scenes.ActiveSceneName);
        _t.Host.Step();
        Assert.Equal("Home", _t.Engine.Scenes.ActiveSceneName);

        _t.Engine.Scenes.Load("Map");
        _t.Host.Step();
        Assert.Equal("Map", _t.Engine.Scenes.ActiveSceneName);
        // Looks for single events, because the scripts also record their starts and updates, which
        // are of no interest here.
        Assert.Contains("home destroyed", _r.Events);
        Assert.DoesNotContain("keeper destroyed", _r.Events);
        Assert.NotNull(_t.Engine.FindObject("SoundManager"));
        Assert.Null(_t.Engine.FindObject("Home thing"));
        Assert.Equal(new[] { "Boot", "Home", "Map" }, loaded);
    }

    private sealed class LeavesSomethingBehind : SceneScript
    {
        public Recorder R = null!;

        /// <summary>
        /// Creates a new object while the old scene is being taken down, the moment at which
        /// something could slip through into the next scene.
        /// </summary>
        protected override void OnDestroyed() => new SceneObject("Left behind").AddComponent(new Life { R = R, Label = "left" });
    }

    [Fact]
    public void ObjectsMadeWhileTheOldSceneIsDestroyedGoWithIt()
    {
        _t.Engine.Scenes.Register("Map", () => { });
        _t.LoadScene("Home", () => new SceneObject("HomeScene").AddComponent(new LeavesSomethingBehind { R = _r }));
        _t.Engine.Scenes.Load("Map");
        // Plays further frames so that a survivor would show itself with a "left started" or "left
        // update" line.
        _t.Host.AdvanceFrames(3);

        Assert.Equal(new[] { "left created", "left destroyed" }, _r.Events);
        Assert.Equal(0, _t.Engine.Scripts.Count);
    }

    [Fact]
    public void ABackgroundLoadSwitchesAFewFramesLater()
    {
        _t.Engine.Scenes.Register("Room", () => new SceneObject("Room thing"));
        _t.LoadScene("Map", () => { });
        var op = _t.Engine.Scenes.LoadInBackground("Room");
        _t.Host.Step();
        Assert.False(op.IsDone);
        // Runs until the operation reports itself done, so the test does not depend on the exact
        // number of frames a background load takes.
        Assert.True(_t.Host.RunUntil(() => op.IsDone, 1));
        Assert.Equal("Room", _t.Engine.Scenes.ActiveSceneName);
    }

    private sealed class Quitter : SceneScript
    {
        public Recorder R = null!;

        protected override void OnUpdate()
        {
            R.Add("quitter update");
            // Raised in the middle of the script's own update, so its quit callback is recorded
            // before the next script is updated.
            Engine.RaiseApplicationQuit();
        }

        protected override void OnApplicationQuit() => R.Add("quitter quit");
    }

    [Fact]
    public void AQuitAskedForInAnUpdateReachesEveryScriptAndTheFrameGoesOn()
    {
        _t.LoadScene("S", () =>
        {
            new SceneObject("RoomRun").AddComponent(new Quitter { R = _r });
            new SceneObject("B").AddComponent(new Life { R = _r, Label = "B" });
        });
        // Removes "B created"; Quitter records nothing when it is created.
        _r.Events.Clear();
        _t.Host.Step();
        // Life has no quit callback, so only the quitter records one. B's update afterwards shows
        // that the frame was not cut short.
        Assert.Equal(new[] { "B started", "quitter update", "quitter quit", "B update 1" }, _r.Events);
        Assert.True(_t.Engine.QuitRequested);
    }

    [Fact]
    public void ApplicationPauseReachesCreatedScripts()
    {
        _t.LoadScene("S", () => new SceneObject("A").AddComponent(new Life { R = _r, Label = "A" }));
        // No frame has been stepped, so the script is created but not started, and it is told all
        // the same.
        _t.Engine.RaiseApplicationPause(true);
        _t.Engine.RaiseApplicationPause(false);
        Assert.Equal(new[] { "A created", "A pause True", "A pause False" }, _r.Events);
    }
}
