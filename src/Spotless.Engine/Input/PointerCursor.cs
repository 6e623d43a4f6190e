namespace Spotless.Engine.Input;

/// <summary>The pointer's shapes the game shows.</summary>
public enum PointerCursor
{
    /// <summary>The system's usual arrow.</summary>
    Arrow,

    /// <summary>Over something that can be taken or pressed.</summary>
    Hand,
}
