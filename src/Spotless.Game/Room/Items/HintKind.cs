namespace Spotless.Game.Room.Items;

/// <summary>How the hint's pointer shows a task: by what the player does to it.</summary>
public enum HintKind
{
    None,

    /// <summary>Carried to its place: the item glows and a path leads to the place.</summary>
    Place,

    /// <summary>Rubbish: the item glows and a path leads to the bin.</summary>
    Bin,

    /// <summary>Dirt: the slot of its tool glows and a path leads from there to the dirt.</summary>
    Wipe,

    /// <summary>Tapped where it is: the item pulses.</summary>
    Tap,
}
