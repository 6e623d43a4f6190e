namespace Spotless.Game.State;

/// <summary>Where the run keeps the room in play, the ways of playing, the records and its own flags: <c>Engine.Run().Level</c> ….</summary>
public static class StateRunPart
{
    extension(GameRun run)
    {
        /// <summary>This run's LevelState: the room in play and its counters.</summary>
        public LevelState Level => run.Part(static _ => new LevelState());

        /// <summary>This run's PlayOptions: relaxed play and click-to-place.</summary>
        public PlayOptions Options => run.Part(static _ => new PlayOptions());

        /// <summary>This run's RecordsState: what the room in play counted towards its record.</summary>
        public RecordsState Records => run.Part(static _ => new RecordsState());

        /// <summary>This run's RunFlags: the flags of the run as a whole.</summary>
        public RunFlags Flags => run.Part(static _ => new RunFlags());
    }
}
