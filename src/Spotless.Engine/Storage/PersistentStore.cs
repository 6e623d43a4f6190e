using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Storage;

/// <summary>
/// A small key-value store of integers and strings, kept in one JSON file (<c>store.json</c>).
/// Writes are atomic and durable: a temporary file is written, flushed to disk and renamed over the old one.
/// A damaged or unreadable file (not JSON, not text, over <see cref="MaxFileBytes"/>) is kept aside, and the store
/// starts from the last good copy or from defaults.
/// </summary>
public sealed partial class PersistentStore
{
    public const string FileName = "store.json";
    public const string LastGoodSuffix = ".lastgood";

    /// <summary>A store file larger than this is damaged: the game's own values take a few hundred bytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly GameLog _log;
    private readonly string? _path;
    private readonly StoreFiles _files;
    private bool _dirty;
    private int _failedWrites;

    /// <summary>An in-memory store that never touches the disk.</summary>
    public PersistentStore(GameLog log) : this(null, log) { }

    /// <summary>A store kept in <paramref name="directory"/> (created when missing); null keeps it in memory.</summary>
    public PersistentStore(string? directory, GameLog log) : this(directory, log, StoreFiles.Disk) { }

    internal PersistentStore(string? directory, GameLog log, StoreFiles files)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _files = files;
        if (directory is null) return;
        _path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Store: cannot create the data folder {directory}: {e.Message}");
        }
        Load();
    }

    /// <summary>The store file, or null for an in-memory store.</summary>
    public string? FilePath => _path;

    /// <summary>True while some written value has not reached the disk.</summary>
    public bool IsDirty => _dirty;

    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not an integer.
    /// A whole number stored as a string ("5") is read as one, and stored back as an integer.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (!v.IsText) return v.Integer;
        if (!TryWholeNumber(v.Text!, out var n)) return defaultValue;
        _log.Warning($"Store: \"{key}\" held the number {n} as text; stored back as a number");
        Set(key, StoreValue.Of(n));
        return n;
    }

    /// <summary>
    /// The integer under <paramref name="key"/> when it lies in <paramref name="min"/> to <paramref name="max"/>;
    /// <paramref name="defaultValue"/> when absent. A stored value out of that range is damaged: it is replaced by
    /// <paramref name="defaultValue"/> in the store, so that the repair is written back.
    /// </summary>
    public int GetIntInRange(string key, int defaultValue, int min, int max)
    {
        if (!_values.ContainsKey(key)) return defaultValue;
        var value = GetInt(key, defaultValue);
        if (value >= min && value <= max && HasInteger(key)) return value;
        _log.Warning($"Store: \"{key}\" {Shown(key)} is not a value from {min} to {max}; repaired to {defaultValue}");
        SetInt(key, defaultValue);
        return defaultValue;
    }

    private bool HasInteger(string key) => _values.TryGetValue(key, out var v) && !v.IsText;

    private string Shown(string key) =>
        _values[key] is { IsText: true } t ? $"\"{t.Text}\"" : _values[key].Integer.ToString(CultureInfo.InvariantCulture);

    private static bool TryWholeNumber(string text, out int value)
    {
        value = 0;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) return false;
        return TryWholeNumber(d, out value);
    }

    private static bool TryWholeNumber(double d, out int value)
    {
        value = 0;
        if (!double.IsFinite(d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) return false;
        value = (int)d;
        return true;
    }

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.IsText ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoreValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    private void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes the store to disk now.</summary>
    public void Flush()
    {
        if (_path is null)
        {
            _dirty = false;
            return;
        }
        try
        {
            WriteAtomically(_path, Serialize());
            _dirty = false;
            _failedWrites = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on; the values stay in memory and the next flush tries again.
            if (_failedWrites++ == 0) _log.Error($"Store: cannot write {_path}: {e.Message}");
        }
    }

    /// <summary>Called by the engine at the end of every frame: values written in the frame reach the disk.</summary>
    internal void FlushIfDirty()
    {
        if (!_dirty) return;
        // After a failure, try again only now and then rather than every frame.
        if (_failedWrites > 0 && (_failedWrites++ % 120) != 0) return;
        Flush();
    }

    private byte[] Serialize()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                if (value.IsText) writer.WriteString(key, value.Text);
                else writer.WriteNumber(key, value.Integer);
            }
            writer.WriteEndObject();
        }
        return stream.ToArray();
    }

    private void Load()
    {
        var path = _path!;
        var lastGood = path + LastGoodSuffix;
        var mainExists = File.Exists(path) || Directory.Exists(path);
        if (mainExists)
        {
            if (TryRead(path, out var error, out var read))
            {
                if (read == StoreReadQuality.Lossy) KeepLossyCopy(path);
                else KeepLastGoodCopy(path, lastGood);
                // A value read in another form than the store writes is written back in its own.
                if (read != StoreReadQuality.Exact) _dirty = true;
                return;
            }
            var aside = AsideName(path);
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside);
                _log.Error($"Store: {path} could not be read ({error}); kept aside as {aside}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Store: {path} could not be read ({error}) nor kept aside ({e.Message})");
            }
        }

        if (File.Exists(lastGood))
        {
            if (TryRead(lastGood, out var error, out _))
            {
                _log.Warning($"Store: started from the last good copy {lastGood}");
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

    private bool TryRead(string file, out string error, out StoreReadQuality quality)
    {
        _values.Clear();
        quality = StoreReadQuality.Exact;
        byte[] bytes;
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.Length > MaxFileBytes)
            {
                error = $"{stream.Length} bytes, more than a store holds";
                return false;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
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
                        _values[property.Name] = StoreValue.Of(property.Value.GetString()!);
                        break;
                    case JsonValueKind.Number when property.Value.TryGetInt32(out var i):
                        _values[property.Name] = StoreValue.Of(i);
                        break;
                    case JsonValueKind.Number when property.Value.TryGetDouble(out var d) && TryWholeNumber(d, out var whole):
                        _values[property.Name] = StoreValue.Of(whole);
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
            _values.Clear();
            error = e.Message;
            return false;
        }
        error = "";
        return true;
    }

    private void KeepLastGoodCopy(string path, string lastGood)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (File.Exists(lastGood) && File.ReadAllBytes(lastGood).AsSpan().SequenceEqual(bytes)) return;
            WriteAtomically(lastGood, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Store: cannot keep a last good copy: {e.Message}");
        }
    }

    // A read that dropped values must not become the last good copy, and its file is kept for what it held.
    private void KeepLossyCopy(string path)
    {
        var aside = AsideName(path);
        try
        {
            File.Copy(path, aside, overwrite: false);
            _log.Warning($"Store: {path} held values that could not be read; a copy is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Store: {path} held values that could not be read; no copy could be kept ({e.Message})");
        }
    }

    private void WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        try
        {
            using (var stream = _files.CreateNew(temp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves no half-written file behind.
            TryDelete(temp);
            throw;
        }
        SyncDirectory(Path.GetDirectoryName(path));
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // Makes the rename itself durable: without it a power cut can bring back the old file.
    private static void SyncDirectory(string? directory)
    {
        if (directory is null || !OperatingSystem.IsLinux()) return;
        try
        {
            var fd = Open(directory, 0);
            if (fd < 0) return;
            _ = FSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in _values) sb.Append(k).Append('=').Append(v.IsText ? v.Text : v.Integer.ToString(CultureInfo.InvariantCulture)).Append(' ');
        return sb.ToString().TrimEnd();
    }
}
