
namespace Spotless.Game.Ads;

/// <summary>The ad service and the count of its requests.</summary>
public sealed class AdState
{
    public AdsManager? Instance;
    public int RequestsMade;
}
