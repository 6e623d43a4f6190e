using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Storage;

/// <summary>
/// A small key-value store of integers and strings, kept in one JSON file (<c>store.json</c>).
/// Writes are atomic and durable: a temporary file is written, flushed to disk and renamed over the old one.
/// A damaged or unreadable file is kept aside, and the store starts from the last good copy or from defaults.
/// </summary>
public sealed partial class PersistentStore
{
    public const string FileName = "store.json";
    public const string LastGoodSuffix = ".lastgood";

    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly GameLog _log;
    private readonly string? _path;
    private bool _dirty;
    private int _failedWrites;

    /// <summary>An in-memory store that never touches the disk.</summary>
    public PersistentStore(GameLog log) : this(null, log) { }

    /// <summary>A store kept in <paramref name="directory"/> (created when missing); null keeps it in memory.</summary>
    public PersistentStore(string? directory, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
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

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not an integer.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && !v.IsText ? v.Integer : defaultValue;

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
            if (TryRead(path, out var error))
            {
                KeepLastGoodCopy(path, lastGood);
                return;
            }
            var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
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
            if (TryRead(lastGood, out var error))
            {
                _log.Warning($"Store: started from the last good copy {lastGood}");
                _dirty = true;
                return;
            }
            _log.Error($"Store: the last good copy {lastGood} could not be read either ({error})");
        }
        if (mainExists) _log.Warning("Store: starting from defaults");
    }

    private bool TryRead(string file, out string error)
    {
        _values.Clear();
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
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
                    default:
                        // One odd value does not spoil the rest of the file.
                        _log.Warning($"Store: ignored \"{property.Name}\" in {file}: not an integer or a string");
                        break;
                }
            }
        }
        catch (JsonException e)
        {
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

    private static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        SyncDirectory(Path.GetDirectoryName(path));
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
