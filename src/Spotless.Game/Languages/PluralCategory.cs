namespace Spotless.Game.Languages;

/// <summary>The form a counted word takes after a whole number: "1 coin", "2 coins"; Polish and Russian have three.</summary>
public enum PluralCategory
{
    One,
    Few,
    Many,
    Other,
}
