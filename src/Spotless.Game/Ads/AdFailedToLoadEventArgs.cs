/*
 * Carries a failed load's message to the handlers of OnAdFailedToLoad.
 */
namespace Spotless.Game.Ads;

public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(string message) => Message = message;

    public string Message { get; }
}
