namespace Spotless.Game.Room.Items;

/// <summary>Where the run keeps what click-to-place holds: <c>Engine.Run().Carrier</c>.</summary>
public static class CarrierRunPart
{
    extension(GameRun run)
    {
        /// <summary>This run's CarrierState.</summary>
        public CarrierState Carrier => run.Part(static _ => new CarrierState());
    }
}
