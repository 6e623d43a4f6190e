/*
 * Runs a scene that uses most of the engine's systems at once and requires its frames, once warmed
 * up, to allocate no managed memory on the test's thread. The test builds sprites, a canvas, an
 * animation, particles, music and scripts on a SystemsFixture, then drives them through a local
 * Frame function that sets the pointer, makes an overlap query and steps the host. The first 240
 * frames are warm-up and the next 360 are measured between two readings of the thread's allocation
 * counter. The closing assertions also show that the scene was really drawn, touched and animated,
 * since an idle scene would pass too easily.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Audio;
using Spotless.Engine.Input;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Engine.Tests.Hosting;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(Spotless.Engine.Tests.Support.ProcessWideMeasures.Name)]
public sealed class SteadyFrameAllocationTests
{
    /// <summary>
    /// Used twice: on the room's root it turns the objects listed in Moving, and on the dragged
    /// sprite its list stays empty and it answers the pointer. Both instances run the Wobble
    /// routine.
    /// </summary>
    private sealed class Mover : SceneScript, IDragBeginHandler, IDragHandler, IDragEndHandler, ITapHandler, IPointerExitHandler
    {
        public List<SceneObject> Moving { get; } = new();

        public int Events { get; private set; }

        protected override void OnStarted() => StartRoutine("Wobble", Wobble());

        protected override void OnUpdate()
        {
            var t = (float)Engine.Clock.Time;
            for (var i = 0; i < Moving.Count; i++) Moving[i].LocalRotation = t * 10 + i;
        }

        private IEnumerator<RoutineWait> Wobble()
        {
            // The loop never ends, so one iterator made at the start serves the whole run and no
            // new routine is started in the measured frames.
            while (true)
            {
                Owner.LocalScale = new Vector3(1 + 0.1f * MathF.Sin((float)Engine.Clock.Time), 1, 1);
                yield return RoutineWait.NextFrame;
            }
        }

        public void OnBeginDrag(PointerEvent eventData) => Events++;

        /// <summary>
        /// Drags are not counted in Events; they move the object, which also moves the centre of
        /// the next frame's overlap query.
        /// </summary>
        public void OnDrag(PointerEvent eventData) => Owner.Position = eventData.WorldPosition with { Z = 0 };

        public void OnEndDrag(PointerEvent eventData) => Events++;

        public void OnPointerClick(PointerEvent eventData) => Events++;

        public void OnPointerExit(PointerEvent eventData) => Events++;
    }

    [Fact]
    public void ASteadyFrameWithHundredsOfSpritesAndACanvasAllocatesNothing()
    {
        using var f = new SystemsFixture();
        var engine = f.Engine;
        engine.PhysicsLayers.Define(["Default", "Trash"]);

        var root = new SceneObject("Room", engine);
        var mover = root.AddComponent<Mover>();
        for (var i = 0; i < 300; i++)
        {
            // Thirty columns by ten rows, from x -8 to 7.95 and y -4 to 3.2, which keeps the
            // centres inside the 1920 × 1080 view. Every second item has a collider (150) and
            // every sixth is turned by the mover (50).
            var s = f.Sprite("Item" + i, new Vector3(-8 + (i % 30) * 0.55f, -4 + (i / 30) * 0.8f, i % 3), order: i % 5, collider: i % 2 == 0, parent: root);
            if (i % 6 == 0) mover.Moving.Add(s.Owner);
        }
        var dragged = f.Sprite("Dragged", Vector3.Zero, "MOVE", collider: true);
        dragged.Owner.AddComponent<Mover>();

        var canvas = f.Canvas("Canvas");
        var bar = RectTransform.CreateChild(canvas.Owner, "TopBar");
        bar.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 160));
        bar.Owner.AddComponent<UiImage>().Sprite = SystemsFixture.Art("Bar");
        bar.Owner.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var counter = RectTransform.CreateChild(bar.Owner, "Counter").Owner.AddComponent<UiText>();
        counter.Text = "12 / 24";
        var slot = SystemsFixture.Image(canvas.Owner, "Tool01Mask", new Vector2(0, -450), new Vector2(180, 150), SystemsFixture.Art("Slot"));
        slot.Owner.AddComponent<UiMask>();
        var tool = SystemsFixture.Image(slot.Owner, "Duster", Vector2.Zero, new Vector2(150, 150), SystemsFixture.Art("Duster"));
        tool.Owner.AddComponent<UiButton>();
        var list = SystemsFixture.Image(canvas.Owner, "List", new Vector2(500, 0), new Vector2(200, 100));
        var scroll = list.Owner.AddComponent<ScrollView>();
        var content = RectTransform.CreateChild(list.Owner, "Content");
        content.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 100));
        var grid = content.Owner.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        for (var i = 0; i < 3; i++) SystemsFixture.Image(content.Owner, "Cell" + i, Vector2.Zero, new Vector2(200, 100));
        scroll.Content = content;
        var glow = SystemsFixture.Image(canvas.Owner, "GLOW", Vector2.Zero, new Vector2(120, 120), SystemsFixture.Art("Glow"));
        glow.Filled = true;
        glow.FillAmount = 0.5f;
        glow.IsTouchTarget = false;

        var blink = new AnimationClip("Blink", loop: true) { Length = 1 };
        blink.AddTrack("Counter", AnimatedProperty.Opacity).Key(0, 1f).Key(0.5f, 0.2f).Key(1, 1f);
        blink.AddTrack("", AnimatedProperty.LocalScale).Key(0, Vector3.One).Key(1, new Vector3(1.1f, 1.1f, 1));
        var machine = bar.Owner.AddComponent<AnimationStateMachine>();
        machine.AddBool("bTimerBlink", true);
        machine.AddState("Still");
        machine.AddState("Blink", blink);
        // The flag starts out true, so the machine leaves Still without help from the test, and
        // the assertion on "Blink" below proves that the transition ran.
        machine.AddTransition("Still", "Blink").WhenBool("bTimerBlink");

        var particles = new SceneObject("PS1", engine).AddComponent<ParticleSystem>();
        // At 40 a second and half a second of life, about 20 particles are alive at a time, so
        // births and deaths balance well before the warm-up ends.
        particles.EmissionRate = 40;
        particles.Lifetime = 0.5f;
        particles.Gravity = new Vector2(0, -1);
        particles.Play();

        var music = new SceneObject("gameplayMusic", engine).AddComponent<AudioSource>();
        music.Clip = new AudioClip("Music", new short[44100], 44100, 1);
        music.Loop = true;
        music.Play();

        // Room for 64 results is reserved here, so the list need not grow in a measured frame
        // unless a query finds more.
        var overlaps = new List<Collider>(64);
        var mask = engine.PhysicsLayers.GetMask("Default");

        // The pointer drags the one item around and back, and hovers across the room, in a 120-frame cycle.
        var input = f.Host.Input;
        // Called directly and never turned into a delegate, so the helper adds no closure
        // allocation to what is measured.
        void Frame(int i)
        {
            var phase = i % 120;
            input.PointerHeld = phase is >= 10 and < 70;
            // The pointer waits at the middle for phases 0 to 9, then is held for 60 frames along
            // one full sine turn: phase 25 gives x = 2, phase 55 gives x = -2. From phase 70 it is
            // released and sweeps from pixel (900, 510) to (1390, 657).
            input.PointerPosition = phase < 70
                ? f.Host.WorldToScreen(new Vector2(phase < 10 ? 0 : MathF.Sin((phase - 10) * MathF.Tau / 60) * 2, 0))
                : new Vector2(200 + phase * 10, 300 + phase * 3);
            engine.Physics.OverlapCircle(dragged.Owner.Position.AsVector2(), 0.5f, mask, overlaps);
            f.Host.Step();
        }

        // Two whole 120-frame cycles, so each kind of pointer event and each first-use allocation
        // has its chance before the measurement. The measured part is three whole cycles.
        for (var i = 0; i < 240; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 240; i < 600; i++) Frame(i);
        // Read before any assertion, because the assertions may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The 300 items and the dragged sprite make 301, so leaving out a single one could already
        // matter here.
        Assert.True(f.Renderer.Sprites.Count > 300, "everything is drawn");
        // After 600 frames there is still one text, so the renderer's lists hold one frame's draws
        // and not the whole run's.
        Assert.True(f.Renderer.Texts.Count == 1 && f.Renderer.Clips.Count == 1);
        Assert.True(dragged.Owner.GetComponent<Mover>()!.Events > 0, "the pointer events were delivered");
        Assert.Equal("Blink", machine.CurrentStateName);
        Assert.Equal(0, allocated);
    }
}

internal static class VectorExtensions
{
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
