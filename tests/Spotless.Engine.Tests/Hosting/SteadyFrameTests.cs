/*
 * Checks that script updates and routine waits allocate nothing once running, without the drawing,
 * input or physics of a full scene. It loads 200 Busy scripts, starts a routine on each, lets 30
 * frames pass as warm-up and compares the thread's allocation counter across the next 100.
 */
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Tests.Support;

namespace Spotless.Engine.Tests.Hosting;

[Collection(ProcessWideMeasures.Name)]
public sealed class SteadyFrameTests
{
    private sealed class Busy : SceneScript
    {
        public int Updates;

        protected override void OnUpdate() => Updates++;

        protected override void OnLateUpdate() => Updates++;

        public IEnumerator<RoutineWait> Loop()
        {
            while (true)
            {
                // A turn of the loop passes through a timed wait, an end-of-frame wait and a
                // next-frame wait, so the measured frames cover all three.
                yield return RoutineWait.ForSeconds(0.02f);
                yield return RoutineWait.EndOfFrame;
                yield return RoutineWait.NextFrame;
            }
        }
    }

    [Fact]
    public void ASteadyFrameOfScriptsAndRoutinesAllocatesNothing()
    {
        using var t = new TestEngine();
        var scripts = new List<Busy>();
        t.LoadScene("S", () =>
        {
            for (var i = 0; i < 200; i++)
            {
                var parent = new SceneObject($"P{i}");
                scripts.Add(new SceneObject($"C{i}", parent).AddComponent<Busy>());
            }
        });
        foreach (var s in scripts) s.StartRoutine(s.Loop());
        t.Host.AdvanceFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.AdvanceFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Update and late update each add one, so 130 frames give about 260; a script missing
        // either of them would stop near 130 and fail.
        Assert.All(scripts, s => Assert.True(s.Updates > 200));
    }
}
