/*
 * Writes a store file holding one chosen value beside LastLevel, starts the game on that folder
 * and reads the file back as JSON. A value is kept, replaced or removed, and the log must mention
 * it just when the file's value changed. LastLevel stays 3 throughout, which shows that a repair
 * leaves its neighbour alone.
 */
using System.Text.Json;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Boot;

/// <summary>Values no game could have written are repaired in the store file at the start, and the log says so.</summary>
public sealed class StoredValueRepairTests : GameRunTestBase
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-repair-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// A null in the last column means that the key is removed. The paired rows pin the limits:
    /// BestTime8 keeps 240 and loses 241.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume", "-2147483648", "100")]
    [InlineData("EffectsVolume", "900", "100")]
    [InlineData("EffectsVolume", "35", "35")]
    [InlineData("Stars2", "-3", null)]
    [InlineData("Stars2", "4", null)]
    [InlineData("Stars2", "2", "2")]
    [InlineData("RelaxedPlay", "7", "0")]
    [InlineData("ClickToPlace", "1", "1")]
    [InlineData("SoundOn", "5", "1")]
    [InlineData("alreadyRated", "-1", "0")]
    [InlineData("TUTORIAL", "\"yes\"", "0")]
    [InlineData("BestTime5", "\"NaN\"", null)]
    [InlineData("BestTime1", "2147483647", null)]
    [InlineData("BestTime2", "0", null)]
    [InlineData("BestTime1", "345", "345")]      // room 1's 285 s and the extra minute
    [InlineData("BestTime1", "346", null)]
    [InlineData("BestTime8", "240", "240")]
    [InlineData("BestTime8", "241", null)]
    public void AValueNoGameWroteIsRepairedInTheStoreAndLogged(string key, string stored, string? repaired)
    {
        // The stored text goes in raw, so "\"yes\"" becomes a JSON string and 900 a number. The
        // file must exist before Restart opens the folder.
        File.WriteAllText(Path.Combine(_dir, PersistentStore.FileName), $"{{\"{key}\": {stored}, \"LastLevel\": 3}}");
        Restart(_dir);
        Boot();
        Host.Step();

        using var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_dir, PersistentStore.FileName)));
        var found = file.RootElement.TryGetProperty(key, out var value);
        Assert.Equal(repaired is not null, found);
        // Raw JSON text is compared, so a repaired 0 written as a string would fail.
        if (repaired is not null) Assert.Equal(repaired, value.GetRawText());
        Assert.Equal(3, file.RootElement.GetProperty("LastLevel").GetInt32());
        var logged = Log.Messages.Any(m => m.Contains($"\"{key}\" {stored}", StringComparison.Ordinal));
        Assert.Equal(repaired != stored, logged);
    }
}
