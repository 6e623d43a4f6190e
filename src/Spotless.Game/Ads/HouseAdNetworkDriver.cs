using Spotless.Engine.Scenes;

namespace Spotless.Game.Ads;

/// <summary>Runs the house network once a frame on the main thread, in real (unscaled) time.</summary>
public sealed class HouseAdNetworkDriver : SceneScript
{
    public HouseAdNetwork? Network;

    protected override void OnUpdate() => Network?.Advance(Time.UnscaledDeltaTime);
}
