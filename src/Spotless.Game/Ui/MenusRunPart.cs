namespace Spotless.Game.Ui;

/// <summary>Where the run keeps the menu open and the back key's stack: <c>Engine.Run().Menus</c>.</summary>
public static class MenusRunPart
{
    extension(GameRun run)
    {
        /// <summary>This run's MenuState.</summary>
        public MenuState Menus => run.Part(static _ => new MenuState());
    }
}
