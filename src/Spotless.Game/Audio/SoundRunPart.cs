namespace Spotless.Game.Audio;

/// <summary>Where the run keeps the sound switches, volumes and manager: <c>Engine.Run().Sound</c>.</summary>
public static class SoundRunPart
{
    extension(GameRun run)
    {
        /// <summary>This run's SoundState.</summary>
        public SoundState Sound => run.Part(static _ => new SoundState());
    }
}
