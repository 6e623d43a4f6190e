namespace Spotless.Game.Content;

/// <summary>Where the run keeps the rooms' item catalogues: <c>Engine.Run().Catalogues</c>.</summary>
public static class CataloguesRunPart
{
    extension(GameRun run)
    {
        /// <summary>This run's CatalogueState.</summary>
        public CatalogueState Catalogues => run.Part(static _ => new CatalogueState());
    }
}
