namespace Spotless.Game.Room.Items;

/// <summary>Where the run keeps the tool in use and its wipe: <c>Engine.Run().Tools</c>.</summary>
public static class ToolsRunPart
{
    extension(GameRun run)
    {
        /// <summary>This run's ToolState.</summary>
        public ToolState Tools => run.Part(static _ => new ToolState());
    }
}
