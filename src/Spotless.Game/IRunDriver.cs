using Spotless.Engine.Hosting;

namespace Spotless.Game;

/// <summary>
/// The one seam through which something outside the game plays a run in the player's place: the executable hands
/// one in <see cref="GameSettings.Driver"/> (its tools: the autoplay, the monkey) and the game knows no more of it.
/// <see cref="Start"/> is called once, on the first scene's load, after the command line's room run is set up; it
/// plays through the engine's input source as a player would. In a range of rooms, a room a driver fails is left
/// for the next one rather than played again.
/// </summary>
public interface IRunDriver
{
    /// <summary>Starts playing: called with the engine the game runs in and the run's settings.</summary>
    void Start(EngineContext engine, GameSettings settings);
}
