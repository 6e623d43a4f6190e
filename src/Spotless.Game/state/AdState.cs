using Spotless.Game.Ads;

namespace Spotless.Game.State;

/// <summary>The ad service and the count of its requests.</summary>
public sealed class AdState
{
    public AdsManager? Instance;
    public int RequestsMade;
}
