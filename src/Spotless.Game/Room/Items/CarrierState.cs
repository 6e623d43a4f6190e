
namespace Spotless.Game.Room.Items;

/// <summary>What click-to-place holds, and how it was taken up.</summary>
public sealed class CarrierState
{
    public Item? heldItem;
    public CleaningTool? heldTool;
    public long liftFrame;
    public bool pressDragged;
    public bool steered;
    public bool steeredAway;
}
