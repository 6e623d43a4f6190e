using Spotless.Game.Languages;

namespace Spotless.Game.Tests.Languages;

public sealed class StringTableFileTests
{
    [Fact]
    public void AFileReadsItsKeysTextsAndSettingsAndTellsTheLinesItCannotRead()
    {
        var file = StringTableFile.Parse("""
            ﻿# a note
            @group = \u00A0
            home.play =   Play  
            help.got-it = Got it!\nReally
            path = C:\\Games
            odd line without a mark
            Bad Key = no capitals
            home.play = twice
            bad.escape = \x41
            empty =
            """);
        Assert.Equal("\u00A0", file.Settings["group"]);
        Assert.Equal("Play", file.Texts["home.play"]);
        Assert.Equal("Got it!\nReally", file.Texts["help.got-it"]);
        Assert.Equal(@"C:\Games", file.Texts["path"]);
        Assert.Equal("", file.Texts["empty"]);
        Assert.False(file.Texts.ContainsKey("bad.escape"));
        Assert.Equal(["line 6: no '=' between a key and its text", "line 7: a key is made of a-z, 0-9, '.' and '-'", "line 8: 'home.play' is there twice",
            "line 9: a backslash starts \\n, \\\\ or \\u and four hexadecimal digits"], file.Faults);
    }

    [Fact]
    public void ATableWithoutAKeyShowsEnglishForIt()
    {
        var english = new StringTable(GameLanguages.English, new Dictionary<string, string> { ["a"] = "English", ["n.one"] = "{n} coin", ["n.other"] = "{n} coins" },
            NumberForm.English, StringTable.EnglishTimeForm);
        var polish = new StringTable(GameLanguages.Find("pl")!, new Dictionary<string, string> { ["n.many"] = "{n} monet" },
            new NumberForm("\u00A0", 5, ',', "{n}%"), StringTable.EnglishTimeForm, english);
        Assert.Equal("English", polish.Text("a"));
        Assert.Equal("missing", polish.Text("missing"));
        Assert.Equal("5 monet", polish.Count("n", 5));
        // A form the table lacks falls back on English's form for the number.
        Assert.Equal("2 coins", polish.Count("n", 2));
    }

    [Fact]
    public void AnUnreadableTableIsToldOnceAndEnglishStandsIn()
    {
        var folder = Directory.CreateTempSubdirectory("spotless-texts");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, StringTables.FolderName));
            File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "Texts", "en.txt"), Path.Combine(folder.FullName, "Texts", "en.txt"));
            File.WriteAllText(Path.Combine(folder.FullName, "Texts", "de.txt"), "home.play = Spielen\nkaputt\n");
            var log = new Engine.Diagnostics.LogCapture();
            var game = new Engine.Diagnostics.GameLog();
            game.AddSink(log);

            var german = StringTables.Load(folder.FullName, GameLanguages.Find("de")!, game);
            Assert.Equal("Spielen", german.Text("home.play"));
            Assert.Equal("Settings", german.Text("common.settings"));
            Assert.Contains(log.Warnings, l => l.Contains("de.txt, line 2", StringComparison.Ordinal));
            Assert.Contains(log.Warnings, l => l.Contains("@decimal is missing", StringComparison.Ordinal));

            var french = StringTables.Load(folder.FullName, GameLanguages.Find("fr")!, game);
            Assert.Equal("en", french.Language.Code);
            Assert.Contains(log.Warnings, l => l.Contains("The French texts cannot be read", StringComparison.Ordinal));
            var lines = log.Lines.Count;
            StringTables.Load(folder.FullName, GameLanguages.Find("de")!, game);
            Assert.Equal(lines, log.Lines.Count);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
