using Spotless.Game.State;

namespace Spotless.Game.Room;

/// <summary>Where the run keeps the room's pause, animations, tools' wipes and options menu: <c>Engine.Run().Room</c>.</summary>
public static class RoomRunPart
{
    extension(GameRun run)
    {
        /// <summary>This run's RoomState.</summary>
        public RoomState Room => run.Part(static r => new RoomState(r.Level));
    }
}
