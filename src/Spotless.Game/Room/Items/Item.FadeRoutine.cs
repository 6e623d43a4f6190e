/*
 * Fades an item and its direct children out in timed steps, then reports the task and destroys the
 * item. Start stores the times and restarts the routine; Next runs one stage per call and names
 * the stage to resume at after its wait. FadeOutSprite reuses the kept instance only while it is
 * idle.
 */
using Spotless.Engine.Rendering;
using Spotless.Engine.Routines;

namespace Spotless.Game.Room.Items;

public sealed partial class Item
{
    /// <summary>The fade of the item and what lies in it, then the task's end (<see cref="FadeOutSprite"/>).</summary>
    private sealed class FadeRoutine(Item item) : ReusableRoutine
    {
        private float _waitTime;
        private float _fadeTime;
        private float _step;

        public FadeRoutine Start(float waitTime, float fadeTime)
        {
            _waitTime = waitTime;
            _fadeTime = fadeTime;
            Restart();
            return this;
        }

        protected override bool Next()
        {
            var own = item.Renderer;
            switch (Step)
            {
                case 0:
                    item.Engine.Run().Items.bCleaning = true;
                    if (item.IsLastTask) item.Engine.Run().Room.bPause = true;
                    return Wait(RoutineWait.ForSeconds(_waitTime), 1);
                case 1:
                    // The 0.05 matches FadeWait, so the fade lasts about _fadeTime: at 0.2 the
                    // alpha drops by 0.25 a step, four steps from full.
                    _step = 0.05f / _fadeTime;
                    goto case 3;
                case 2:
                    // White replaces any tint, and the children take the item's alpha, not their
                    // own.
                    var faded = Color.White.WithAlpha(own.Color.A - _step);
                    own.Color = faded;
                    // What lies in it fades with it (by index: a foreach over the children would allocate).
                    var children = item.Owner.Children;
                    for (var i = 0; i < children.Count; i++)
                        if (children[i].GetComponent<SpriteRenderer>() is { } r) r.Color = faded;
                    goto case 3;
                case 3:
                    // Tested before the first step too: an item already transparent is reported at
                    // once.
                    if (own.Color.A > 0) return Wait(RoutineWait.ForSeconds(FadeWait), 2);
                    // Needs the item's position, so it comes before the last stage destroys it.
                    item.ReportTask(item.Owner.Position);
                    item.ReleaseGlow();
                    return Wait(RoutineWait.ForSeconds(0.5f), 4);
                default:
                    item.Engine.Run().Items.bCleaning = false;
                    item.Owner.Destroy();
                    return false;
            }
        }
    }
}
