using System.Globalization;
using System.Text;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Storage;

/// <summary>
/// A small key-value store of integers and strings, kept in one JSON file (<c>store.json</c>).
/// Writes are atomic and durable: a temporary file is written, flushed to disk and renamed over the old one.
/// A damaged or unreadable file (not JSON, not text, not a regular file, over <see cref="MaxFileBytes"/>) is kept
/// aside, and the store starts from the last good copy or from defaults. A file that another copy of the game
/// changed since this one read or wrote it is merged before it is written over (see <see cref="StoreMergeRule"/>).
/// </summary>
public sealed partial class PersistentStore
{
    /// <summary>The store file's name in the data folder.</summary>
    public const string FileName = "store.json";
    /// <summary>Added to the store file's name for its last good copy, which a damaged file is replaced by.</summary>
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
    public PersistentStore(string? directory, GameLog log) : this(directory, log, null) { }

    /// <summary>
    /// A store kept in <paramref name="directory"/>; with <paramref name="savingBlocked"/> it reads the progress
    /// there and never writes (the folder is read-only, or its lock is the store file's own).
    /// </summary>
    public PersistentStore(string? directory, GameLog log, SavingBlocked? savingBlocked)
        : this(directory, log, StoreFiles.Disk, savingBlocked) { }

    internal PersistentStore(string? directory, GameLog log, StoreFiles files, SavingBlocked? savingBlocked = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _files = files;
        SavingBlocked = savingBlocked;
        if (directory is null) return;
        _path = Path.Combine(directory, FileName);
        if (savingBlocked is not null)
        {
            _log.Error($"Store: the progress cannot be saved in this run: {savingBlocked.Describe()}; playing on with the progress read");
        }
        else
        {
            try
            {
                Directory.CreateDirectory(directory);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Store: cannot create the data folder {directory}: {e.Message}");
            }
        }
        Load();
    }

    /// <summary>The store file, or null for an in-memory store.</summary>
    public string? FilePath => _path;

    /// <summary>Why nothing is written in this run, or null when the store saves.</summary>
    public SavingBlocked? SavingBlocked { get; }

    /// <summary>True while some written value has not reached the disk.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Every key that holds a value, in no set order.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Whether the key holds a value of either kind.</summary>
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

    /// <summary>
    /// The integer under <paramref name="key"/> when it lies in <paramref name="min"/> to <paramref name="max"/>, or
    /// null when absent. A record (a best time) that is out of that range was never earned: it is removed from the
    /// store, so that the repair is written back.
    /// </summary>
    public int? GetIntInRangeOrRemove(string key, int min, int max)
    {
        if (!_values.ContainsKey(key)) return null;
        var value = GetInt(key, min - 1);
        if (value >= min && value <= max && HasInteger(key)) return value;
        _log.Warning($"Store: \"{key}\" {Shown(key)} is not a value from {min} to {max}; removed");
        DeleteKey(key);
        return null;
    }

    private bool HasInteger(string key) => _values.TryGetValue(key, out var v) && !v.IsText;

    private string Shown(string key) => Shown(_values[key]);

    private static string Shown(StoreValue value) =>
        value.IsText ? $"\"{value.Text}\"" : value.Integer.ToString(CultureInfo.InvariantCulture);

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

    /// <summary>Stores an integer under <paramref name="key"/>; it reaches the disk at the end of the frame.</summary>
    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    /// <summary>Stores a string under <paramref name="key"/>; it reaches the disk at the end of the frame.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoreValue.Of(value));
    }

    /// <summary>Removes the key and its value; the file loses it at the end of the frame.</summary>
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

    /// <summary>Writes the store to disk now, merged first with what another copy of the game wrote there meanwhile.</summary>
    public void Flush()
    {
        if (_path is null)
        {
            _dirty = false;
            return;
        }
        // The values stay in memory; the run said once, at its start, that it cannot save.
        if (SavingBlocked is not null) return;
        try
        {
            MergeWhatChangedOnDisk(_path);
            var bytes = Serialize();
            WriteAtomically(_path, bytes);
            Written(bytes);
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
        if (!_dirty || SavingBlocked is not null) return;
        // After a failure, try again only now and then rather than every frame.
        if (_failedWrites > 0 && (_failedWrites++ % 120) != 0) return;
        Flush();
    }

    /// <summary>The keys and values as "key=value" pairs, for the log.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in _values) sb.Append(k).Append('=').Append(v.IsText ? v.Text : v.Integer.ToString(CultureInfo.InvariantCulture)).Append(' ');
        return sb.ToString().TrimEnd();
    }
}
