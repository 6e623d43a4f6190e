namespace Spotless.Game.Languages;

/// <summary>Where the run keeps the language's table: <c>Engine.Run().Text</c>.</summary>
public static class TextRunPart
{
    extension(GameRun run)
    {
        /// <summary>This run's TextState.</summary>
        public TextState Text => run.Part(static _ => new TextState());
    }
}
