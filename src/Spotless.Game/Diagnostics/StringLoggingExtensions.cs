/*
 * Each extension returns a new string with its message inside one pair of tags, so calls nest:
 * Bold followed by Sized puts the bold pair inside the size pair.
 */
using System.Globalization;

namespace Spotless.Game.Diagnostics;

/// <summary>Wraps log messages in the rich-text tags of a log console: colour, size, bold and italics.</summary>
public static class StringLoggingExtensions
{
    /// <summary>
    /// The tag carries the text of color.ToString(), so it follows how Colors spells its values.
    /// </summary>
    public static string Colored(this string message, Colors color) =>
        string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", color.ToString(), message);

    public static string Colored(this string message, string colorCode) =>
        string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", colorCode, message);

    public static string Sized(this string message, int size) =>
        string.Format(CultureInfo.InvariantCulture, "<size={0}>{1}</size>", size, message);

    /// <summary>
    /// The message is an argument, not the format, so braces in it come out unchanged.
    /// </summary>
    public static string Bold(this string message) => string.Format(CultureInfo.InvariantCulture, "<b>{0}</b>", message);

    public static string Italics(this string message) => string.Format(CultureInfo.InvariantCulture, "<i>{0}</i>", message);
}
