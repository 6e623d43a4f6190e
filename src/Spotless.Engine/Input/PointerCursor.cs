namespace Spotless.Engine.Input;

/// <summary>The pointer's shapes the game shows.</summary>
public enum PointerCursor
{
    Arrow,

    /// <summary>Over something that can be taken or pressed.</summary>
    Hand,
}
