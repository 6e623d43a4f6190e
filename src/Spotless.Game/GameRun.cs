using Spotless.Engine.Hosting;
using Spotless.Game.State;

namespace Spotless.Game;

/// <summary>
/// Everything one run of the game changes as it is played, in one object: made at boot, kept in the engine's
/// <see cref="EngineContext.Game"/> slot and reached through the engine. A new engine starts a new run, so two
/// games in one process (two parallel tests) never share a value.
/// </summary>
public sealed class GameRun
{
    public GameRun() => Room = new RoomState(Level);

    public LevelState Level { get; } = new();
    public PlayOptionsState Options { get; } = new();
    public RecordsState Records { get; } = new();
    public RoomState Room { get; }
    public ItemState Items { get; } = new();
    public ToolState Tools { get; } = new();
    public CarrierState Carrier { get; } = new();
    public TutorialState Tutorial { get; } = new();
    public MenuState Menus { get; } = new();
    public SoundState Sound { get; } = new();
    public PromptState Prompts { get; } = new();
    public CatalogueState Catalogues { get; } = new();
    public TextState Text { get; } = new();
    public AdState Ads { get; } = new();

    /// <summary>The run of the engine that is current on this flow of control.</summary>
    public static GameRun Current => Of(EngineContext.Current);

    /// <summary>
    /// The run of <paramref name="engine"/>. Boot makes it; an engine that never booted the game (a test of one
    /// script) gets a fresh one at its first use.
    /// </summary>
    public static GameRun Of(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Game is GameRun run) return run;
        run = new GameRun();
        engine.Game = run;
        return run;
    }
}
