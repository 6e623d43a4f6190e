using System.Text;

namespace Spotless.Engine.Storage;

public sealed partial class PersistentStore
{
    private readonly Dictionary<string, StoreMergeRule> _rules = new(StringComparer.Ordinal);

    // The file as this process last read or wrote it, and the values it held: the common ground of a merge.
    private Dictionary<string, StoreValue> _onDisk = new(StringComparer.Ordinal);
    private byte[]? _diskBytes;

    /// <summary>How <paramref name="key"/> is merged with another copy's value; keys without a rule are settings (<see cref="StoreMergeRule.LastWriter"/>).</summary>
    public void SetMergeRule(string key, StoreMergeRule rule)
    {
        ArgumentNullException.ThrowIfNull(key);
        _rules[key] = rule;
    }

    private void Written(byte[] bytes) => Written(bytes, _values);

    private void Written(byte[] bytes, Dictionary<string, StoreValue> values)
    {
        _diskBytes = bytes;
        _onDisk = new Dictionary<string, StoreValue>(values, StringComparer.Ordinal);
    }

    // Another copy of the game (its lock deleted under this one) or a person may have written the file meanwhile.
    private void MergeWhatChangedOnDisk(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        var bytes = ReadFile(path, out var error);
        if (bytes is not null && _diskBytes is not null && bytes.AsSpan().SequenceEqual(_diskBytes)) return;
        var theirs = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        var quality = StoreReadQuality.Exact;
        if (bytes is null || !TryParse(path, bytes, theirs, out error, ref quality))
        {
            // What stands there now is kept aside, as at a start, and this copy's values are written.
            KeepDamagedAside(path, error);
            return;
        }
        Merge(path, theirs);
        // What the other copy wrote is now in these values: should the write fail, the next one must not add it again.
        Written(bytes, theirs);
    }

    private void Merge(string path, Dictionary<string, StoreValue> theirs)
    {
        var keys = new HashSet<string>(_values.Keys, StringComparer.Ordinal);
        keys.UnionWith(theirs.Keys);
        keys.UnionWith(_onDisk.Keys);
        var taken = new StringBuilder();
        foreach (var key in keys)
        {
            StoreValue? ours = _values.TryGetValue(key, out var o) ? o : null;
            StoreValue? common = _onDisk.TryGetValue(key, out var c) ? c : null;
            StoreValue? other = theirs.TryGetValue(key, out var t) ? t : null;
            var merged = Merged(_rules.GetValueOrDefault(key), ours, common, other);
            if (merged == ours) continue;
            if (merged is { } value) _values[key] = value;
            else _values.Remove(key);
            taken.Append(taken.Length == 0 ? "" : ", ").Append(key).Append(' ').Append(merged is { } m ? Shown(m) : "removed")
                .Append(" (here ").Append(ours is { } h ? Shown(h) : "none").Append(')');
        }
        _log.Warning($"Store: {path} was changed by another copy of the game since this one read it; merged" +
            (taken.Length == 0 ? ", keeping this copy's values" : ": " + taken));
    }

    /// <summary>One key's value after a merge of this copy's with the other's, from the file both started from.</summary>
    internal static StoreValue? Merged(StoreMergeRule rule, StoreValue? ours, StoreValue? common, StoreValue? theirs)
    {
        if (ours == theirs) return ours;
        var lastWriter = ours == common ? theirs : ours;
        switch (rule)
        {
            case StoreMergeRule.Highest:
            case StoreMergeRule.Lowest:
                // Progress only goes forward, whoever reached it; a value that is not a number is no progress.
                if (!Counts(ours)) return Counts(theirs) ? theirs : lastWriter;
                if (!Counts(theirs)) return ours;
                var higher = ours!.Value.Integer >= theirs!.Value.Integer ? ours : theirs;
                var lower = ours.Value.Integer <= theirs.Value.Integer ? ours : theirs;
                return rule == StoreMergeRule.Highest ? higher : lower;
            case StoreMergeRule.Total:
                if (ours == common || theirs == common) return lastWriter;
                if (IsText(ours) || IsText(theirs) || IsText(common)) return lastWriter;
                long total = (long)Amount(ours) + Amount(theirs) - Amount(common);
                return StoreValue.Of((int)Math.Clamp(total, 0, int.MaxValue));
            default:
                return lastWriter;
        }
    }

    private static bool Counts(StoreValue? value) => value is { IsText: false };

    private static bool IsText(StoreValue? value) => value is { IsText: true };

    private static int Amount(StoreValue? value) => value?.Integer ?? 0;
}
