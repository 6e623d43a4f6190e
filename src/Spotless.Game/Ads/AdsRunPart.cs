namespace Spotless.Game.Ads;

/// <summary>Where the run keeps the ad service and its requests: <c>Engine.Run().Ads</c>.</summary>
public static class AdsRunPart
{
    extension(GameRun run)
    {
        /// <summary>This run's AdState.</summary>
        public AdState Ads => run.Part(static _ => new AdState());
    }
}
