namespace Spotless.Game.Prompts;

/// <summary>Where the run keeps the daily reward's day and the rate prompt's counts: <c>Engine.Run().Prompts</c>.</summary>
public static class PromptsRunPart
{
    extension(GameRun run)
    {
        /// <summary>This run's PromptState.</summary>
        public PromptState Prompts => run.Part(static _ => new PromptState());
    }
}
