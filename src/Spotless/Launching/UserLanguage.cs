using System.Runtime.InteropServices;
using Spotless.Game.Languages;

namespace Spotless.Launching;

/// <summary>
/// The language the user's system asks for: on Windows the user's interface language (GetUserDefaultUILanguage),
/// elsewhere the locale of LC_ALL, LC_MESSAGES or LANG.
/// </summary>
internal static partial class UserLanguage
{
    public static string? Current() =>
        OperatingSystem.IsWindows() ? TagOf(GetUserDefaultUILanguage()) : SystemLanguage.FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The tag of a Windows language identifier, for the languages the game has a table of ("de", "pt-BR", "pt-PT");
    /// null for the others, which the game does not speak.
    /// </summary>
    public static string? TagOf(ushort languageId) => (languageId & 0x3FF, languageId >> 10) switch
    {
        (0x09, _) => "en",
        (0x07, _) => "de",
        (0x0A, _) => "es",
        (0x0C, _) => "fr",
        (0x10, _) => "it",
        (0x13, _) => "nl",
        (0x15, _) => "pl",
        (0x16, 0x01) => "pt-BR",
        (0x16, _) => "pt-PT",
        (0x1F, _) => "tr",
        (0x19, _) => "ru",
        _ => null,
    };

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();
}
