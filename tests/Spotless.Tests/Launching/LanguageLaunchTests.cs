using Spotless.Launching;
using Spotless.Tests.CommandLine;
using Spotless.Tests.Endurance;

namespace Spotless.Tests.Launching;

/// <summary>The language as the program is started: from the system's locale, or --language for the run, and the list of them.</summary>
public sealed class LanguageLaunchTests : IDisposable
{
    /// <summary>
    /// A path and nothing more: the game is what creates the folder, hence the existence check in
    /// Dispose. xUnit builds a new instance for each row, so no row reads another's log.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "spotless-language-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("de_DE.UTF-8", new string[0], "Language: de (the system's)")]
    [InlineData("de_DE.UTF-8", new[] { "--language", "ru" }, "Language: ru (--language)")]
    [InlineData("C", new[] { "--language=pt-BR" }, "Language: pt-BR (--language)")]
    [InlineData("ja_JP.UTF-8", new string[0], "Language: en (the default)")]
    public void TheLogSaysTheLanguageTheRunSpeaksAtItsStartInEnglish(string locale, string[] language, string line)
    {
        // LC_ALL and LC_MESSAGES outrank LANG, so they are given as null to keep the tester's own
        // locale from deciding the result.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = locale };
        using var game = GameProcess.StartWith(environment, ["--headless", "--data-dir", _data, "--frames", "5", .. language]);

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)));
        Assert.Equal(0, game.ExitCode);
        var log = File.ReadAllLines(Path.Combine(_data, "spotless.log"));
        Assert.Single(log, l => l.EndsWith(" " + line, StringComparison.Ordinal));
    }

    [Fact]
    public void ListLanguagesPrintsEachCodeAndItsOwnNameAndExits()
    {
        var output = new StringWriter();
        Assert.Equal(0, LanguageList.Print(output));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["en     English", "de     Deutsch", "es     Español", "fr     Français", "it     Italiano", "nl     Nederlands", "pl     Polski",
            "pt-BR  Português (Brasil)", "tr     Türkçe", "ru     Русский"], lines.Select(l => l.TrimEnd('\r')));

        var (code, printed, _, launched) = CommandLineRun.RunWithOutput("--list-languages");
        Assert.Equal((0, true), (code, launched!.ListLanguages));
        // Parsing the option just sets ListLanguages; the printing belongs to LanguageList.Print.
        Assert.Empty(printed);
    }

    /// <summary>
    /// The low ten bits hold the primary language: 0x0407 and 0x0C07 both give 0x07, so both are
    /// "de". Portuguese needs the whole value, since 0x0416 and 0x0816 share 0x16 but name
    /// different tags.
    /// </summary>
    [Theory]
    [InlineData(0x0409, "en")]
    [InlineData(0x0809, "en")]
    [InlineData(0x0407, "de")]
    [InlineData(0x0C07, "de")]
    [InlineData(0x040C, "fr")]
    [InlineData(0x0C0A, "es")]
    [InlineData(0x0410, "it")]
    [InlineData(0x0413, "nl")]
    [InlineData(0x0415, "pl")]
    [InlineData(0x0416, "pt-BR")]
    [InlineData(0x0816, "pt-PT")]
    [InlineData(0x041F, "tr")]
    [InlineData(0x0419, "ru")]
    [InlineData(0x0411, null)]
    public void AWindowsLanguageIdentifierNamesItsLanguage(int id, string? tag) =>
        Assert.Equal(tag, UserLanguage.TagOf((ushort)id));
}
