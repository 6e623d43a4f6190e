namespace Spotless.Game.Ui;

/// <summary>Something in play that a touch takes up or acts on only at times (an item, a tool, its slot).</summary>
public interface ITouchable
{
    /// <summary>A touch on it would act now.</summary>
    bool CanBeTouchedNow { get; }
}
