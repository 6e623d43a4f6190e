using Spotless.Engine.Routines;
using Spotless.Game.State;

namespace Spotless.Game.Room;

public sealed partial class RoomScene
{
    private EndRoutine? _end;

    /// <summary>
    /// The room's end once its last task is done: the countdown stops and the completion is recorded; a second on,
    /// the level-completed pop-up (the last room's win) shows the record, and once it has grown in the next room's
    /// art is read ahead. Steps kept by the room, so that ending it allocates nothing.
    /// </summary>
    private sealed class EndRoutine(RoomScene room) : ReusableRoutine
    {
        private RoomResult _result;
        private int? _best;

        protected override bool Next()
        {
            switch (Step)
            {
                case 0:
                    // The countdown beside the room, told directly: a message goes through reflection, which
                    // allocates its first times.
                    room.Owner.GetComponent<GameTimer>()?.StopTimer();
                    _result = RoomRecords.Complete(room.Engine.Run().Records, room.Store, room.Engine.Run().Level.CurrentLevel, room.Engine.Run().Options.Relaxed);
                    _best = RoomRecords.BestTime(room.Store, room.Engine.Run().Level.CurrentLevel);
                    return Wait(RoutineWait.ForSeconds(1), 1);
                case 1:
                    (room.Engine.Run().Level.CurrentLevel <= 7 ? room.PopUpLevelCompleted : room.PopUpWIN)?.GetComponent<CompletedRecord>()?.Show(_result, _best);
                    if (room.Engine.Run().Level.CurrentLevel > 7)
                    {
                        room.menuManager!.ShowPopUpMenu(room.PopUpWIN!);
                        return false;
                    }
                    room.menuManager!.ShowPopUpMenu(room.PopUpLevelCompleted!);
                    GameData.UnlockLevel(room.Engine);
                    // Once the pop-up has grown in: under a software renderer the workers would slow its animation.
                    return Wait(RoutineWait.ForSeconds(0.3f), 2);
                default:
                    // The room may be played again: what it drew lately stays, and the next room's files are only read
                    // when they have no room beside it.
                    RoomArtAhead.Preload(room.Engine, room.Engine.Run().Level.CurrentLevel + 1, keepScene: true);
                    return false;
            }
        }
    }
}
