using System.Text.RegularExpressions;

namespace Spotless.Game.Tests.Architecture;

/// <summary>
/// No two of the game's namespaces use each other, but for the pairs listed here, which only go down. A namespace uses
/// another when one of its files has a using line for it, names one of its types fully, or names a type of an
/// enclosing namespace (which C# lets it do without a using). It checks pairs only: a longer loop (A uses B, B uses C,
/// C uses A) is not looked for.
/// </summary>
public sealed partial class NamespaceCycleTests
{
    // The pairs left, each with why. Break one and delete its line; the test fails on a new pair and on a stale line.
    private static readonly string[] KnownPairs =
    [
    ];

    [Fact]
    public void NoTwoOfTheGamesNamespacesUseEachOtherButTheKnownPairs()
    {
        var game = Path.Combine(SourceFile.RepositoryRoot(), "src", "Spotless.Game");
        var files = SourceFile.FilesOf(game).Select(SourceFile.Read).ToList();
        var pairs = MutualPairs(files).Select(Short).ToHashSet(StringComparer.Ordinal);

        var unknown = pairs.Where(p => !KnownPairs.Contains(p)).Order(StringComparer.Ordinal).ToList();
        var stale = KnownPairs.Where(p => !pairs.Contains(p)).ToList();
        Assert.True(unknown.Count == 0, "Namespaces that use each other: " + string.Join(", ", unknown));
        Assert.True(stale.Count == 0, "Pairs that no longer use each other (delete them from the list): " + string.Join(", ", stale));
    }

    [Fact]
    public void AUseThroughAnEnclosingNamespaceOrAFullNameCountsAndAFilesOwnNamespaceLineDoesNot()
    {
        var files = new[]
        {
            SourceFile.Parse("RoomScene.cs", "namespace Spotless.Game.Room;\npublic class RoomScene { Spotless.Game.Room.Items.Item? held; }"),
            SourceFile.Parse("Item.cs", "namespace Spotless.Game.Room.Items;\npublic class Item { bool Paused => RoomScene.bPause; /* Glow */ string s = \"Glow\"; }"),
            SourceFile.Parse("Glow.cs", "namespace Spotless.Game.Ui;\npublic class Glow { }"),
            SourceFile.Parse("ClipLoader.cs", "namespace Spotless.Game.Audio;\nusing Spotless.Game.Audio.Synth;\npublic class ClipLoader { Tone? tone; }"),
            SourceFile.Parse("Tone.cs", "namespace Spotless.Game.Audio.Synth;\npublic class Tone { }"),
        };
        Assert.Equal(["Spotless.Game.Room <-> Spotless.Game.Room.Items"], MutualPairs(files));
    }

    private static List<string> MutualPairs(IReadOnlyList<SourceFile> files)
    {
        var typesOf = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var f in files)
        {
            if (!typesOf.TryGetValue(f.Namespace, out var set)) typesOf[f.Namespace] = set = new HashSet<string>(StringComparer.Ordinal);
            set.UnionWith(f.DeclaredTypes);
        }
        var uses = new HashSet<(string From, string To)>();
        foreach (var f in files)
        {
            foreach (var u in f.Usings)
            {
                // a using static names a type: its namespace is what is used
                var ns = typesOf.ContainsKey(u) ? u : u[..Math.Max(0, u.LastIndexOf('.'))];
                if (typesOf.ContainsKey(ns)) uses.Add((f.Namespace, ns));
            }
            foreach (Match m in FullName().Matches(f.Code))
                if (typesOf.ContainsKey(m.Groups[1].Value)) uses.Add((f.Namespace, m.Groups[1].Value));
            var names = Identifier().Matches(f.Code).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);
            for (var dot = f.Namespace.LastIndexOf('.'); dot > 0; dot = f.Namespace.LastIndexOf('.', dot - 1))
            {
                var enclosing = f.Namespace[..dot];
                if (typesOf.TryGetValue(enclosing, out var types) && types.Overlaps(names)) uses.Add((f.Namespace, enclosing));
            }
        }
        return uses.Where(u => u.From != u.To && string.CompareOrdinal(u.From, u.To) < 0 && uses.Contains((u.To, u.From)))
            .Select(u => u.From + " <-> " + u.To).Order(StringComparer.Ordinal).ToList();
    }

    private static string Short(string pair) => pair.Replace("Spotless.Game.", "", StringComparison.Ordinal);

    [GeneratedRegex(@"\b(Spotless\.Game(?:\.[A-Z]\w*)*)\.[A-Z]\w*")]
    private static partial Regex FullName();

    [GeneratedRegex(@"(?<![\w.])[A-Z]\w*")]
    private static partial Regex Identifier();

}
