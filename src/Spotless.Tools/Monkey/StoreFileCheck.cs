using System.Globalization;
using System.Text.Json;
using Spotless.Engine.Storage;

namespace Spotless.Tools.Monkey;

/// <summary>
/// Reads the store's file whenever it has been written since the last look: it must parse as an object of whole
/// numbers and texts and, once nothing is waiting to be written, hold exactly what the store holds.
/// </summary>
internal sealed class StoreFileCheck
{
    private readonly PersistentStore _store;
    private DateTime _seen;
    private bool _existed;

    public StoreFileCheck(PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
        if (store.FilePath is { } path && File.Exists(path))
        {
            _existed = true;
            _seen = File.GetLastWriteTimeUtc(path);
        }
    }

    /// <summary>Times the file was found rewritten and read.</summary>
    public int Reads { get; private set; }

    /// <summary>What is wrong with the file, or null when it is fine or has not changed.</summary>
    public string? Check()
    {
        if (_store.FilePath is not { } path) return null;
        if (!File.Exists(path)) return _existed ? $"{path} has gone" : null;
        _existed = true;
        var written = File.GetLastWriteTimeUtc(path);
        if (written == _seen) return null;
        _seen = written;
        Reads++;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            return $"{path} cannot be read: {e.Message}";
        }
        return Parse(bytes, _store.IsDirty ? null : _store) is { } fault ? $"{path}: {fault}" : null;
    }

    /// <summary>What is wrong with the bytes of a store file; with <paramref name="same"/>, also where they differ from it.</summary>
    public static string? Parse(ReadOnlySpan<byte> bytes, PersistentStore? same)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes.ToArray());
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            var count = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                count++;
                var isText = p.Value.ValueKind == JsonValueKind.String;
                if (!isText && !(p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out _)))
                    return $"\"{p.Name}\" is neither a whole number nor a text";
                if (same is null) continue;
                if (!same.HasKey(p.Name)) return $"\"{p.Name}\" is in the file but not in the store";
                var match = isText ? same.GetString(p.Name, "\0") == p.Value.GetString() : same.GetInt(p.Name, int.MinValue) == p.Value.GetInt32() && !IsText(same, p.Name);
                if (!match) return $"\"{p.Name}\" is {p.Value.GetRawText()} in the file but {Shown(same, p.Name)} in the store";
            }
            if (same is not null && count != same.Keys.Count()) return $"the file holds {count} keys, the store {same.Keys.Count()}";
        }
        return null;
    }

    private static bool IsText(PersistentStore store, string key) => store.GetString(key, "\0") != "\0";

    private static string Shown(PersistentStore store, string key) =>
        IsText(store, key) ? "\"" + store.GetString(key) + "\"" : store.GetInt(key).ToString(CultureInfo.InvariantCulture);
}
