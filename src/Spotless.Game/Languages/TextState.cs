
namespace Spotless.Game.Languages;

/// <summary>The texts of the language this run is played in.</summary>
public sealed class TextState
{
    /// <summary>The table in use, or null until the game has chosen (English's then).</summary>
    public StringTable? Table;

    /// <summary>Goes up with each change of language.</summary>
    public int Version;
}
