namespace Spotless.Game.Room.Items;

/// <summary>Where the run keeps the items' wipe flag, drag borders and walks: <c>Engine.Run().Items</c>.</summary>
public static class ItemsRunPart
{
    extension(GameRun run)
    {
        /// <summary>This run's ItemState.</summary>
        public ItemState Items => run.Part(static _ => new ItemState());
    }
}
