namespace Spotless.Game.Ads;

public enum HouseAdState
{
    /// <summary>
    /// The zero value, so a new ad starts here, ready to load.
    /// </summary>
    Idle,
    Loading,
    Loaded,
}
