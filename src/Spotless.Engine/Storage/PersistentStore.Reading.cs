/*
 * Fills the store's values at the start from the main file, or from the last good copy when that
 * fails, or leaves them empty. Load drives this: TryRead gets the bytes through ReadFile and hands
 * them to TryParse, which also grades how faithfully they were read. The grade decides which copy
 * is kept and whether the store is marked dirty, so that a later flush rewrites the file. The
 * merge before a flush uses ReadFile and TryParse too, with a dictionary of its own.
 */
using System.Globalization;
using System.Text.Json;

namespace Spotless.Engine.Storage;

public sealed partial class PersistentStore
{
    /// <summary>
    /// The constructor must have set _path, _files and SavingBlocked before this runs. A run with
    /// saving blocked still reads, but neither moves nor copies a file.
    /// </summary>
    private void Load()
    {
        var path = _path!;
        var lastGood = path + LastGoodSuffix;
        var writes = SavingBlocked is null;
        var mainExists = File.Exists(path) || Directory.Exists(path);
        if (mainExists)
        {
            if (TryRead(path, _values, out var error, out var read, out var bytes))
            {
                if (writes && read == StoreReadQuality.Lossy) KeepLossyCopy(path, bytes);
                else if (writes) KeepLastGoodCopy(bytes, lastGood);
                // A value read in another form than the store writes is written back in its own.
                if (read != StoreReadQuality.Exact) _dirty = true;
                // Without this the first flush would merge the unchanged file as if another copy
                // had written it: a StoreMergeRule.Total key loaded as 5 and raised to 7 would
                // become 7 + 5 - 0 = 12.
                Written(bytes, _values);
                return;
            }
            if (!writes)
            {
                _log.Error($"Store: {path} could not be read ({error}); left as it is, since nothing is written in this run");
            }
            else
            {
                KeepDamagedAside(path, error);
            }
        }

        // Also reached when the main file is missing, not just when it is damaged.
        if (File.Exists(lastGood))
        {
            if (TryRead(lastGood, _values, out var error, out _, out _))
            {
                _log.Warning($"Store: started from the last good copy {lastGood}");
                // Marked dirty so that the main file is written again even if no value changes in
                // play.
                _dirty = true;
                return;
            }
            _log.Error($"Store: the last good copy {lastGood} could not be read either ({error})");
        }
        if (mainExists) _log.Warning("Store: starting from defaults");
    }

    private static string AsideName(string path) =>
        path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    // The whole file, read only when it is a regular file (a named pipe would block the start for ever) of a store's size.
    private byte[]? ReadFile(string file, out string error)
    {
        try
        {
            using var stream = _files.OpenForReading(file);
            // Checked before the array is allocated; a file of exactly MaxFileBytes still passes.
            if (stream.Length > MaxFileBytes)
            {
                error = $"{stream.Length} bytes, more than a store holds";
                return null;
            }
            var bytes = new byte[stream.Length];
            // A file that shrank after its length was taken throws EndOfStreamException, an
            // IOException, and so counts as unreadable.
            stream.ReadExactly(bytes);
            error = "";
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// On failure the values are left empty, which is how Load comes to start from defaults.
    /// </summary>
    private bool TryRead(string file, Dictionary<string, StoreValue> values, out string error, out StoreReadQuality quality, out byte[] bytes)
    {
        values.Clear();
        quality = StoreReadQuality.Exact;
        var read = ReadFile(file, out error);
        bytes = read ?? [];
        return read is not null && TryParse(file, bytes, values, out error, ref quality);
    }

    /// <summary>
    /// Adds to the values without clearing them first, so callers pass an empty dictionary.
    /// </summary>
    private bool TryParse(string file, byte[] bytes, Dictionary<string, StoreValue> values, out string error, ref StoreReadQuality quality)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(Utf8ByteOrderMark))
        {
            // Some editors start UTF-8 text with a byte order mark; the store writes none.
            json = json[Utf8ByteOrderMark.Length..];
            quality = StoreReadQuality.Repaired;
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return false;
            }
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        // A name that occurs twice keeps its last readable value.
                        values[property.Name] = StoreValue.Of(property.Value.GetString()!);
                        break;
                    // 5 is taken here; 5.0 fails TryGetInt32 and is taken as 5 by the next case,
                    // while 5.5 and 3000000000 fall through to the default.
                    case JsonValueKind.Number when property.Value.TryGetInt32(out var i):
                        values[property.Name] = StoreValue.Of(i);
                        break;
                    case JsonValueKind.Number when property.Value.TryGetDouble(out var d) && TryWholeNumber(d, out var whole):
                        values[property.Name] = StoreValue.Of(whole);
                        // Never lowers Lossy: with true under one key and 5.0 under a later one,
                        // the grade must stay Lossy, or Load would keep the file as the last good
                        // copy.
                        if (quality == StoreReadQuality.Exact) quality = StoreReadQuality.Repaired;
                        break;
                    default:
                        // One odd value does not spoil the rest of the file.
                        _log.Warning($"Store: ignored \"{property.Name}\" in {file}: not an integer or a string");
                        quality = StoreReadQuality.Lossy;
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not JSON, or text that is not UTF-8 or holds a lone surrogate: damaged all the same.
            values.Clear();
            error = e.Message;
            return false;
        }
        error = "";
        return true;
    }

    private void KeepLastGoodCopy(byte[] bytes, string lastGood)
    {
        try
        {
            // An identical copy is not rewritten, which spares a disk write at most starts.
            if (File.Exists(lastGood) && ReadFile(lastGood, out _) is { } kept && kept.AsSpan().SequenceEqual(bytes)) return;
            WriteAtomically(lastGood, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Store: cannot keep a last good copy: {e.Message}");
        }
    }

    // A read that dropped values must not become the last good copy, and its file is kept for what it held.
    private void KeepLossyCopy(string path, byte[] bytes)
    {
        var aside = AsideName(path);
        try
        {
            // CreateNew refuses to overwrite an earlier copy of the same name; that IOException
            // ends in the warning below.
            using (var copy = new FileStream(aside, FileMode.CreateNew, FileAccess.Write)) copy.Write(bytes);
            _log.Warning($"Store: {path} held values that could not be read; a copy is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Store: {path} held values that could not be read; no copy could be kept ({e.Message})");
        }
    }
}
