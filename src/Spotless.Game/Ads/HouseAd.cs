namespace Spotless.Game.Ads;

/// <summary>An ad of the house network: idle, loading or loaded; showing it uses it up.</summary>
public abstract class HouseAd
{
    private protected HouseAd(HouseAdNetwork network) => Network = network;

    private protected HouseAdNetwork Network { get; }

    public HouseAdState State { get; internal set; }

    internal float LoadLeft { get; set; }

    public bool IsLoaded() => State == HouseAdState.Loaded;

    public void Show() => Network.Show(this);

    internal abstract void RaiseLoaded();

    internal abstract void RaiseFailed(string message);

    internal abstract void RaiseOpening();

    internal abstract void RaiseClosed();
}
