namespace Spotless.Game.Tutorials;

/// <summary>Where the run keeps the tutorial's flag, phase and script: <c>Engine.Run().Tutorial</c>.</summary>
public static class TutorialRunPart
{
    extension(GameRun run)
    {
        /// <summary>This run's TutorialState.</summary>
        public TutorialState Tutorial => run.Part(static _ => new TutorialState());
    }
}
