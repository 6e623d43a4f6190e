/*
 * Moves the tool in small steps: over to a dirt, through its wipe animation and home to its slot,
 * or only home. Both starts set the mode and restart one step machine, whose Next runs the current
 * step and names the wait and the step that follows. The two ways join at step 21 and share the
 * walk home, then part again at its end. The full wipe holds bCleaning from its first step to its
 * last, while the way home alone holds bMovingBack instead.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Routines;
using Spotless.Engine.Ui;

namespace Spotless.Game.Room.Items;

public sealed partial class CleaningTool
{
    /// <summary>
    /// The tool's way onto the dirt, its wipe, and its way home (<see cref="CleanAndMoveBack"/>); with
    /// <see cref="StartHome"/>, only the way home (<see cref="MoveBack"/>), which a second one on its way
    /// leaves alone.
    /// </summary>
    private sealed class WipeRoutine(CleaningTool tool) : ReusableRoutine
    {
        private const int WalkHome = 10;
        private bool _wipe;
        private Vector3 _dirt;
        private float _t;

        public WipeRoutine Start(Vector3 dirt)
        {
            _wipe = true;
            _dirt = dirt;
            Restart();
            return this;
        }

        public WipeRoutine StartHome()
        {
            _wipe = false;
            Restart();
            // Set after Restart, so that the run begins at the way home and skips the approach and
            // the wipe.
            Step = 20;
            return this;
        }

        protected override bool Next()
        {
            var owner = tool.Owner;
            switch (Step)
            {
                case 0:
                    tool.Engine.Run().Room.bTaskAnim = true;
                    tool.Engine.Run().Tools.bCleaning = true;
                    _t = 0;
                    goto case 1;
                case 1:
                    if (_t < 1)
                    {
                        _t += ApproachStep;
                        // Each step starts from where the tool is now, so the walk is not even: if
                        // _t grew by 0.25, the distance left would be 75%, 37.5%, about 9.4%, then
                        // 0.
                        owner.Position = Vector3.Lerp(owner.Position, _dirt, MathF.Min(_t, 1));
                        return Wait(RoutineWait.ForSeconds(StepWait), 1);
                    }
                    return Wait(RoutineWait.ForSeconds(0.1f), 2);
                case 2:
                    return Wait(RoutineWait.EndOfFrame, 3);
                case 3:
                    var machine = owner.ChildCount > 0 ? owner.GetChild(0).GetComponent<AnimationStateMachine>() : null;
                    // With no child or no state machine the wait is 0 seconds and the routine
                    // still goes on.
                    return Wait(RoutineWait.ForSeconds(machine?.CurrentStateLength ?? 0), 4);
                case 4:
                    tool.StopScrub();
                    goto case 21;
                case 20:
                    // The way home alone waits for the frame's end first, and not twice.
                    return Wait(RoutineWait.EndOfFrame, 23);
                case 23:
                    // A second way home ends here without clearing the flag, which the first one
                    // still holds until it arrives.
                    if (tool.bMovingBack) return false;
                    tool.bMovingBack = true;
                    goto case 21;
                case 21:
                    // Keeping the world position lets the walk start where the tool is instead of
                    // jumping.
                    owner.SetParent(tool.StartParent, keepWorldPosition: true);
                    tool.SetSlotShown(false);
                    return Wait(RoutineWait.EndOfFrame, WalkHome);
                case WalkHome:
                    _t = 0;
                    goto case WalkHome + 1;
                case WalkHome + 1:
                    _t += ReturnStep;
                    owner.Position = Vector3.Lerp(owner.Position, tool.Home, MathF.Min(_t, 1));
                    return Wait(RoutineWait.ForSeconds(StepWait), WalkHome + 2);
                case WalkHome + 2:
                    if (_t < 1) goto case WalkHome + 1;
                    owner.Position = tool.Home;
                    tool.SetSlotShown(true);
                    // Only now, back at Home, can the tool be touched again.
                    tool.SetTouchable(true);
                    if (!_wipe)
                    {
                        tool.bMovingBack = false;
                        return false;
                    }
                    if (tool.bIskoriscen && tool.StartParent?.Parent?.FindChild("toolInactive")?.GetComponent<UiImage>() is { } inactive) inactive.Enabled = true;
                    return Wait(RoutineWait.ForSeconds(0.5f), 30);
                // Step 30 lands here, half a second after the wiping tool is home.
                default:
                    tool.Engine.Run().Tools.bCleaning = false;
                    return false;
            }
        }
    }
}
