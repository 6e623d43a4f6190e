namespace Spotless.Game.Ads;

/// <summary>What a rewarded video grants when it has been watched.</summary>
public sealed class AdReward : EventArgs
{
    public AdReward(double amount, string type)
    {
        Amount = amount;
        Type = type;
    }

    public double Amount { get; }

    public string Type { get; }
}
